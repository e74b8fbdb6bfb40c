using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Hides whatever its children draw outside its rectangle, and keeps pointers from them there.</summary>
public sealed class Mask : Widget
{
    private static readonly SKPaint KeepWhereOpaque = new() { BlendMode = SKBlendMode.DstIn };

    /// <summary>Cuts to the shape of the object's image instead, which is still drawn behind the children.</summary>
    /// <remarks>That takes two layers, and switching to a layer and back stalls a software renderer for milliseconds.</remarks>
    [Setting]
    public bool UseImage { get; set; }

    /// <summary>Cuts to the ellipse that fills the rectangle, with a smooth edge and no layer: for round windows.</summary>
    [Setting]
    public bool Oval { get; set; }

    private Graphic? Shape => UseImage ? Node.Get<Graphic>() : null;

    /// <summary>Saves the canvas and narrows it to a rectangle, or the ellipse in it; restoring the canvas ends that.</summary>
    internal static void BeginClip(DrawContext context, in Matrix3x2 matrix, Bounds bounds, bool oval = false)
    {
        var canvas = context.Canvas;
        var (before, toCanvas) = (canvas.TotalMatrix, context.ToCanvas(matrix));
        var rect = new SKRect(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y);
        canvas.Save();
        canvas.Concat(in toCanvas);
        if (oval)
            canvas.ClipRoundRect(new SKRoundRect(rect, rect.Width / 2, rect.Height / 2), antialias: true);
        else
            canvas.ClipRect(rect);
        canvas.SetMatrix(in before);
    }

    internal void Begin(DrawContext context, in Matrix3x2 matrix)
    {
        BeginClip(context, matrix, Rect.Bounds, Oval);
        if (Shape != null)
            context.Canvas.SaveLayer();
    }

    internal void End(DrawContext context, in Matrix3x2 matrix)
    {
        if (Shape is { } shape)
        {
            context.Canvas.SaveLayer(KeepWhereOpaque);
            shape.Paint(context, matrix, Color.White);
            context.Canvas.Restore();
            context.Canvas.Restore();
        }

        context.Canvas.Restore();
    }
}
