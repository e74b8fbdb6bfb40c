namespace Harvoline.Engine;

/// <summary>One value as it was written; its text is null for "null".</summary>
public sealed class DataScalar(string? text, SourceLocation source) : Data(source)
{
    public string? Text => text;
}
