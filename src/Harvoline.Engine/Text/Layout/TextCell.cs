namespace Harvoline.Engine;

/// <summary>One character or inline picture of a text, filled in by parsing, shaping and placing in turn.</summary>
internal struct TextCell
{
    /// <summary>The character of a cell that holds a picture.</summary>
    public const char IconCharacter = '\uFFFC';

    public char Character;
    public TextStyle Style;
    public Sprite? Icon;

    public Typeface? Face;
    public int FirstGlyph;
    public int GlyphCount;
    public bool RightToLeft;

    /// <summary>Drawn by an earlier cell: an accent, the rest of a ligature or of a surrogate pair.</summary>
    public bool Joined;

    /// <summary>The width before any shrinking to fit.</summary>
    public float Advance;

    /// <summary>The left edge within the box.</summary>
    public float X;
}
