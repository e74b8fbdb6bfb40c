namespace Harvoline.Engine;

/// <summary>Collects what is wrong with content.</summary>
public sealed class ContentReport
{
    private readonly List<ContentException> errors = [];

    public IReadOnlyList<ContentException> Errors => errors;

    /// <summary>Where the thing being checked is described.</summary>
    internal SourceLocation Subject { get; set; }

    public void Error(string reason) => Error(Subject, reason);

    public void Error(SourceLocation location, string reason)
    {
        // A fault in a file shows again in everything that extends it.
        if (!errors.Exists(error => error.Location == location && error.Reason == reason))
            errors.Add(new(location, reason));
    }

    /// <summary>Runs a step and notes the content error it ends with, if any. Answers whether it went well.</summary>
    public bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (ContentException exception)
        {
            Error(exception.Location, exception.Reason);
            return false;
        }
    }
}
