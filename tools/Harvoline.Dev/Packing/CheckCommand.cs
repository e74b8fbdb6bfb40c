/*
 * Builds the "check" command, which runs the content check, the area proofs and then the
 * translation check. They share one report, whose errors are printed at the end and decide the
 * exit code: 0 without errors, otherwise 1.
 */
using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class CheckCommand : IDevCommand
{
    public Command Describe()
    {
        var filter = new Argument<string>("areas")
        {
            Description = "Prove only the areas whose name has this in it.",
            DefaultValueFactory = _ => "",
        };
        var command = new Command(
            "check",
            "Loads and checks all content and its translations, and proves that everything in each area can be reached, and that zombies can get to the hero wherever he can stand."
        )
        {
            filter,
        };
        command.SetAction(arguments =>
        {
            var report = new ContentReport();
            var (bundles, assets) = ContentChecker.Check(Project.Current, report);
            // Areas are proved only if the content check left no errors; otherwise the summary
            // counts 0 areas. The translations are checked either way, so their errors show up in
            // the same run.
            var areas =
                report.Errors.Count == 0
                    ? AreaProof.CheckAll(Project.Current, arguments.GetRequiredValue(filter), report)
                        + AreaProof.CheckMinigames(arguments.GetRequiredValue(filter), report)
                    : 0;
            TranslationChecker.Check(Project.Current, report);
            Console.WriteLine(
                $"{assets} assets in {bundles} bundles, {areas} areas walked, {report.Errors.Count} errors."
            );
            return ContentChecker.Print(report.Errors, Project.Current);
        });
        return command;
    }
}
