namespace Harvoline.Dev.Tests;

/// <summary>A content folder in a temporary place, to be written, packed and run by a test.</summary>
public sealed class ScratchProject : IDisposable
{
    private Runtime? runtime;

    public ScratchProject()
    {
        Write("project.yaml", "type: ProjectSettings\nlayers: {Default: 0, Scenario: 11}\ntags: [Scenario]");
    }

    public Project Project { get; } =
        new(Directory.CreateTempSubdirectory("harvoline-").FullName) { Code = [typeof(ScratchProject).Assembly] };

    /// <summary>Writes a content file. Its top folder becomes a bundle, unless it is the theme.</summary>
    public ScratchProject Write(string file, string text)
    {
        var path = Path.Combine(Project.Sources, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        if (file.Split('/') is [var top and not SourceTree.ThemeFolder, _, ..])
            File.AppendAllText(Path.Combine(Project.Sources, top, "bundle.yaml"), "");
        return this;
    }

    public PackResult Pack() => new Packer(Project).Pack();

    /// <summary>Packs, which must go well, and starts a runtime on the result.</summary>
    public Runtime Run()
    {
        Assert.Empty(Pack().Errors.Select(error => error.Message));
        return runtime = new(Project.Options);
    }

    public void Dispose()
    {
        runtime?.Dispose();
        Directory.Delete(Project.Root, recursive: true);
        Assert.Empty(runtime?.Errors.Take() ?? []);
    }
}
