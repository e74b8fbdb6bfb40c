namespace Harvoline.Engine;

/// <summary>A place in a content file; the path is relative to the content folder.</summary>
public readonly record struct SourceLocation(string File, int Line)
{
    /// <summary>The folder of the file, with no slash at its end.</summary>
    public string Folder => File?[..Math.Max(0, File.LastIndexOf('/'))] ?? "";

    public override string ToString() => $"{File}:{Line}";
}
