using System.Runtime.InteropServices;

namespace Harvoline.Engine;

public sealed partial class TextLayout
{
    // Fractions of the text size. They are the same for every typeface, so that a fallback
    // character never moves its line, and they centre the capitals on the line.
    private const float LineHeight = 1.2f;
    private const float Baseline = 0.95f;

    /// <summary>Lets a text fit a box of exactly its own size in spite of rounding.</summary>
    private const float Tolerance = 0.01f;

    private static readonly MarkupParser Parser = new();
    private static readonly TextShaper Shaper = new();
    private static readonly List<TextLine> TrialLines = [];

    private readonly List<TextCell> cells = [];
    private readonly List<ShapedGlyph> glyphs = [];

    /// <summary>The number of characters and pictures, without the tags.</summary>
    public int CharacterCount => Cells.Length;

    /// <summary>The width of the longest line when nothing wraps, and the height at the box's width.</summary>
    public Vector2 NaturalSize => new(Measure(float.PositiveInfinity).X, Measure(WrapWidth).Y);

    private float WrapWidth => Wrap && Box.X > 0 ? Box.X + Tolerance : float.PositiveInfinity;

    private Span<TextCell> Cells
    {
        get
        {
            if (!shaped)
            {
                Parser.Parse(CollectionsMarshal.AsSpan(source), RichText, Size, Icons, cells);
                Shaper.Shape(CollectionsMarshal.AsSpan(cells), Font ?? Font.System, LetterSpacing, glyphs);
                shaped = true;
            }
            return CollectionsMarshal.AsSpan(cells);
        }
    }

    /// <summary>The room the text takes at its full size when it wraps at a width.</summary>
    public Vector2 Measure(float width)
    {
        LineBreaker.Break(Cells, width, Size, TrialLines);
        return Stack(CollectionsMarshal.AsSpan(TrialLines));
    }

    /// <summary>Puts each line under the one before and answers the size of them all.</summary>
    private Vector2 Stack(Span<TextLine> stacked)
    {
        Vector2 size = Vector2.Zero;
        float top = 0;
        foreach (ref TextLine line in stacked)
        {
            line.Top = top;
            size = new Vector2(Math.Max(size.X, line.Width), top + line.Size * LineHeight);
            top += line.Size * LineHeight * LineSpacing;
        }
        return size;
    }
}
