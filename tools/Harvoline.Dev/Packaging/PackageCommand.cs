/*
 * Publishes the desktop game for each system and completes the folder with content and notices.
 * The order matters: the publish creates both the list of libraries and the restore's record that
 * Notices reads.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Harvoline.Dev;

internal sealed class PackageCommand : IDevCommand
{
    public Command Describe()
    {
        var systems = new Argument<string[]>("system")
        {
            Description = "What to build for.",
            DefaultValueFactory = _ => ["linux-x64", "win-x64"],
        };
        var command = new Command("package", "Makes self-contained folders for players in artifacts/package.")
        {
            systems,
        };
        // All stops at the first system that fails, so later ones are not built, and the exit code
        // is 1.
        command.SetAction(arguments =>
            arguments.GetRequiredValue(systems).All(system => Package(Project.Current, system)) ? 0 : 1
        );
        return command;
    }

    private static bool Package(Project project, string system)
    {
        var folder = Path.Combine(project.Artifacts, "package", $"Harvoline-{system}");
        // Starting from nothing keeps out files of an earlier build, and File.Copy below would
        // throw on any that were already there.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        // Built apart from the everyday output, which is for this machine alone.
        var scratch = Path.Combine(project.Artifacts, "package-build");
        using var publish = Process.Start(
            "dotnet",
            [
                "publish",
                Path.Combine(project.Root, "src", "Harvoline.Desktop"),
                "-c",
                "Release",
                "-r",
                system,
                "-o",
                folder,
                "-v",
                "quiet",
                "--self-contained",
                "-p:PublishReadyToRun=true",
                "-p:Packaging=true",
                "-p:DebugType=embedded",
                $"-p:ArtifactsPath={scratch}",
            ]
        );
        publish.WaitForExit();
        // Ends before content is added, so a failed build may leave a partial folder behind.
        if (publish.ExitCode != 0)
            return false;

        foreach (var symbols in Directory.GetFiles(folder, "*.pdb"))
            File.Delete(symbols);
        foreach (var file in SourceTree.FilesUnder(project.Packed))
        {
            // Keeps each file's path relative to the packed content, so a/b.png lands in
            // Content/a/b.png.
            var copy = Path.Combine(folder, "Content", Path.GetRelativePath(project.Packed, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // The restore's record lies under the scratch folder because ArtifactsPath sent the build
        // there.
        var restored = Path.Combine(scratch, "obj", "Harvoline.Desktop", "project.assets.json");
        File.WriteAllText(
            Path.Combine(folder, "NOTICES.txt"),
            Notices.For(project, Path.Combine(folder, "Harvoline.deps.json"), restored)
        );
        Console.WriteLine(folder);
        return true;
    }
}
