namespace Harvoline.Engine;

/// <summary>Something wrong in a content file or a bundle.</summary>
public sealed class ContentException(SourceLocation location, string reason) : Exception($"{location}: {reason}")
{
    public SourceLocation Location => location;
    public string Reason => reason;
}
