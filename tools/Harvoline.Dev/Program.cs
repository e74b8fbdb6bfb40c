/*
 * Adds each command that Plugins finds to the root command, and returns the invoked command's
 * result as exit code.
 */
using System.CommandLine;

namespace Harvoline.Dev;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Harvoline's developer commands.");
        foreach (var command in Plugins.All<IDevCommand>())
            root.Add(command.Describe());
        return root.Parse(args).Invoke();
    }
}
