using System.Reflection;

namespace Harvoline.Dev;

/// <summary>Remembers what a piece of work was done from, to tell whether it must be done again.</summary>
/// <param name="version">Everything besides the input files that the result depends on, in one line.</param>
internal sealed class Stamp(string path, string version)
{
    public static string VersionOf(params Assembly[] code) =>
        string.Join(' ', code.Select(assembly => assembly.ManifestModule.ModuleVersionId));

    public bool IsFresh()
    {
        if (!File.Exists(path))
            return false;
        var lines = File.ReadAllLines(path);
        return lines.FirstOrDefault() == version
            && lines.Skip(1).All(line => line == Describe(line[(line.IndexOf(' ') + 1)..]));
    }

    /// <summary>Records the inputs as they are now. One that is missing counts as changed once it appears.</summary>
    public void Write(IEnumerable<string> inputs)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, inputs.Select(Describe).Prepend(version));
    }

    public void Delete()
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    private static string Describe(string input) =>
        new FileInfo(input) is { Exists: true } file
            ? $"{file.Length}@{file.LastWriteTimeUtc.Ticks} {input}"
            : $"missing {input}";
}
