using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Draws one pass over a text. It rescales the canvas only where the text size changes.</summary>
internal ref struct GlyphPen(SKCanvas canvas, GlyphPass pass, Color color)
{
    /// <summary>How far above the baseline the middle of a capital is, as a fraction of the text size.</summary>
    private const float CapitalMiddle = 0.35f;

    // The outline's stroke is half under the letter. Small text gets a relatively thicker one.
    private const float OutlineBase = 2.6f;
    private const float OutlinePerSize = 0.115f;
    private const float ShadowPerSize = 0.07f;
    private const float ShortestShadow = 1.6f;

    private static readonly SKSamplingOptions IconSampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKPaint FillPaint = new() { IsAntialias = true };
    private static readonly SKPaint OutlinePaint = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private readonly int saved = canvas.Save();
    private readonly SKPaint paint = pass == GlyphPass.Fill ? FillPaint : OutlinePaint;
    private TextStyle current;
    private float zoom = 1;

    public void DrawGlyph(Typeface face, ShapedGlyph glyph, Vector2 origin, in TextStyle style)
    {
        if (face.Drawable(glyph.Id, style.Bold, style.Italic) is not { } drawable)
            return;

        Use(style);
        Vector2 at = origin + glyph.Offset * style.Size;
        if (pass == GlyphPass.Shadow)
            at.Y += Math.Max(ShortestShadow, style.Size * ShadowPerSize);
        canvas.DrawText(drawable, at.X / zoom, at.Y / zoom, paint);
    }

    public void DrawIcon(Sprite icon, Vector2 origin, float size)
    {
        if (pass != GlyphPass.Fill || icon.Image is not { } image)
            return;

        // A picture keeps its own colours and takes only the text's opacity.
        Use(new TextStyle(size, null, false, false));
        float height = size * TextShaper.IconHeight / zoom;
        float top = (origin.Y - size * CapitalMiddle) / zoom - height / 2;
        var area = SKRect.Create(origin.X / zoom, top, height * icon.Size.X / icon.Size.Y, height);
        canvas.DrawImage(image, icon.Region, area, IconSampling, paint);
    }

    public readonly void Finish() => canvas.RestoreToCount(saved);

    private void Use(in TextStyle style)
    {
        if (style == current)
            return;

        current = style;
        zoom = style.Size / Typeface.GlyphSize;
        canvas.RestoreToCount(saved);
        canvas.Save();
        canvas.Scale(zoom);

        Color shown = pass == GlyphPass.Fill && style.Color is { } own ? own with { A = own.A * color.A } : color;
        paint.ColorF = new SKColorF(shown.R, shown.G, shown.B, shown.A);
        paint.StrokeWidth = (OutlineBase + style.Size * OutlinePerSize) / zoom;
    }
}
