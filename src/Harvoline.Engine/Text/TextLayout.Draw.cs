using SkiaSharp;

namespace Harvoline.Engine;

public sealed partial class TextLayout
{
    private static readonly SKPaint FadePaint = new();

    /// <summary>Draws an outline and a drop shadow in proportion to the text size.</summary>
    public bool Outlined { get; set; }

    public Color OutlineColor { get; set; } = Color.Parse("#21152b");

    /// <summary>How many characters are drawn. The rest keep their room, so typing them out moves nothing.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The extent, with room for the outline, the shadow and letters that overhang.</summary>
    internal Bounds PaintedExtent => Extent.Grown(FittedSize);

    /// <summary>Draws the text with the box's top left corner at the canvas's origin.</summary>
    public void Draw(SKCanvas canvas, Color color)
    {
        if (source.Count == 0 || color.A <= 0)
            return;

        int saved = canvas.SaveCount;
        if (Outlined && color.A < 1)
        {
            // Fading the overlapping passes one by one would show the outline through the letters.
            Bounds area = PaintedExtent;
            FadePaint.ColorF = new SKColorF(0, 0, 0, color.A);
            canvas.SaveLayer(new SKRect(area.Min.X, area.Min.Y, area.Max.X, area.Max.Y), FadePaint);
            color = color with { A = 1 };
        }

        if (Outlined)
        {
            DrawPass(canvas, GlyphPass.Shadow, OutlineColor);
            DrawPass(canvas, GlyphPass.Outline, OutlineColor);
        }
        DrawPass(canvas, GlyphPass.Fill, color);
        canvas.RestoreToCount(saved);
    }

    private void DrawPass(SKCanvas canvas, GlyphPass pass, Color color)
    {
        var pen = new GlyphPen(canvas, pass, color);
        foreach (TextLine line in Lines)
        {
            float baseline = line.Top + line.Size * Baseline;
            foreach (ref TextCell cell in Cells[line.Start..Math.Clamp(VisibleCharacters, line.Start, line.End)])
            {
                TextStyle style = cell.Style with { Size = cell.Style.Size * scale };
                var origin = new Vector2(cell.X, baseline);
                if (cell.Icon is { } icon)
                    pen.DrawIcon(icon, origin, style.Size);
                for (int i = 0; i < cell.GlyphCount && cell.Character != ' '; i++)
                    pen.DrawGlyph(cell.Face!, glyphs[cell.FirstGlyph + i], origin, style);
            }

            if (line.EllipsisWidth > 0 && VisibleCharacters > line.End)
            {
                var dots = new ShapedGlyph(EllipsisFace.GlyphOf(EllipsisCharacter).Id, Vector2.Zero);
                var origin = new Vector2(line.Left + line.Width - line.EllipsisWidth, baseline);
                pen.DrawGlyph(EllipsisFace, dots, origin, new TextStyle(line.Size, null, false, false));
            }
        }
        pen.Finish();
    }
}
