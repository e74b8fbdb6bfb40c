using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class CheckCommand : IDevCommand
{
    public Command Describe()
    {
        var command = new Command("check", "Loads and checks all content.");
        command.SetAction(_ =>
        {
            var report = new ContentReport();
            var (bundles, assets) = ContentChecker.Check(Project.Current, report);
            Console.WriteLine($"{assets} assets in {bundles} bundles, {report.Errors.Count} errors.");
            return ContentChecker.Print(report.Errors, Project.Current);
        });
        return command;
    }
}
