/*
 * Exposes packing as the "pack" command: it packs the current project, names the bundles that were
 * stale, and returns what ContentChecker.Print makes of the errors as the command's result.
 */
using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class PackCommand : IDevCommand
{
    public Command Describe()
    {
        var command = new Command("pack", "Packs and checks the content that changed. The build does this by itself.");
        command.SetAction(_ =>
        {
            var result = new Packer(Project.Current).Pack();
            Console.WriteLine(
                result.Packed.Count == 0 ? "Nothing to pack." : $"Packed {string.Join(", ", result.Packed)}."
            );
            return ContentChecker.Print(result.Errors, Project.Current);
        });
        return command;
    }
}
