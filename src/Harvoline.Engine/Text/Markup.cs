namespace Harvoline.Engine;

/// <summary>Helps to build rich text.</summary>
public static class Markup
{
    /// <summary>Makes text that somebody typed, such as a name, show as typed inside rich text.</summary>
    public static string Escape(string text) => text.Replace("<", "<lt>", StringComparison.Ordinal);
}
