using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Harvoline.Engine;

/// <summary>One font file, opened for shaping and drawing.</summary>
internal sealed class Typeface
{
    /// <summary>The size glyphs are made at. The canvas scales their outlines, so they stay sharp.</summary>
    public const float GlyphSize = 64;

    private const int ShapingUnitsPerEm = 2048;
    private const float ItalicSkew = -0.2f;

    private readonly SKTypeface face;
    private readonly SKFont font;
    private readonly HarfBuzzSharp.Font shaper;

    // One drawable for each glyph, shared by all texts, so a text that changes makes no new objects.
    private readonly Dictionary<(ushort Id, bool Bold, bool Italic), SKTextBlob?> glyphs = [];
    private readonly Dictionary<int, bool> coverage = [];

    public Typeface(SKTypeface face)
    {
        this.face = face;
        font = new SKFont(face, GlyphSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            BaselineSnap = false,
        };

        using var file = face.OpenStream(out int index)?.ToHarfBuzzBlob() ?? HarfBuzzSharp.Blob.Empty;
        using var shapingFace = new Face(file, index);
        shaper = new HarfBuzzSharp.Font(shapingFace);
        shaper.SetScale(ShapingUnitsPerEm, ShapingUnitsPerEm);
        shaper.SetFunctionsOpenType();
    }

    /// <summary>Opens a font file; none when the bytes are not one.</summary>
    public static Typeface? Open(Blob? file)
    {
        if (file is null)
            return null;

        using var data = SKData.CreateCopy(file.Bytes);
        return SKTypeface.FromData(data) is { } face ? new Typeface(face) : null;
    }

    /// <summary>Converts a length from <see cref="Shape"/> to a fraction of the text size.</summary>
    public static float ToEm(int shapedLength) => shapedLength / (float)ShapingUnitsPerEm;

    public bool Covers(int codePoint)
    {
        if (!coverage.TryGetValue(codePoint, out bool covered))
            coverage[codePoint] = covered = font.ContainsGlyph(codePoint);
        return covered;
    }

    public void Shape(HarfBuzzSharp.Buffer buffer) => shaper.Shape(buffer);

    /// <summary>The glyph of one character on its own, and its width as a fraction of the text size.</summary>
    public (ushort Id, float Advance) GlyphOf(char character)
    {
        shaper.TryGetGlyph(character, out uint id);
        return ((ushort)id, ToEm(shaper.GetHorizontalGlyphAdvance(id)));
    }

    /// <summary>A glyph at <see cref="GlyphSize"/>, thickened or slanted where the file is not.</summary>
    public SKTextBlob? Drawable(ushort id, bool bold, bool italic)
    {
        if (glyphs.TryGetValue((id, bold, italic), out SKTextBlob? drawable))
            return drawable;

        font.Embolden = bold && !face.IsBold;
        font.SkewX = italic ? ItalicSkew : 0;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun([id], font, [SKPoint.Empty]);
        return glyphs[(id, bold, italic)] = builder.Build();
    }
}
