namespace Harvoline.Engine;

/// <summary>A typeface and its bold. The system's sans-serif stands in for whatever it lacks.</summary>
public sealed class Font : Asset
{
    private Typeface? regularFace;
    private Typeface? boldFace;

    /// <summary>What a text without a font is set in.</summary>
    internal static Font System { get; } = new();

    /// <summary>The font file; none for the system's sans-serif.</summary>
    public Blob? Regular { get; set; }

    /// <summary>The font file for bold text; none thickens the regular one.</summary>
    public Blob? Bold { get; set; }

    /// <summary>For a font that is thick already: it has no bold, and what stands in for it is bold.</summary>
    public bool Heavy { get; set; }

    /// <summary>The typeface that draws a character.</summary>
    internal Typeface FaceFor(int codePoint, bool bold)
    {
        Typeface own = bold && !Heavy ? BoldFace : RegularFace;
        return own.Covers(codePoint) ? own : SystemTypefaces.Covering(codePoint, bold || Heavy) ?? own;
    }

    private Typeface RegularFace =>
        regularFace ??= Typeface.Open(Regular) ?? (Heavy ? SystemTypefaces.Bold : SystemTypefaces.Regular);

    private Typeface BoldFace =>
        boldFace ??= Typeface.Open(Bold) ?? (Regular is null ? SystemTypefaces.Bold : RegularFace);
}
