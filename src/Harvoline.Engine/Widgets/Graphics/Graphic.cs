using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Something drawn in a widget's rectangle, behind the widget's children.</summary>
public abstract class Graphic : Widget, IContentSize, ITinted
{
    [Setting]
    public Color Color { get; set; } = Color.White;

    /// <summary>Keeps pointers from what lies behind. Controls do so anyway.</summary>
    [Setting]
    public bool BlocksPointer { get; set; }

    /// <summary>The size it would like to have.</summary>
    public virtual Vector2 ContentSize => Vector2.Zero;

    /// <summary>Draws in the node's space, which the matrix turns into the context's.</summary>
    internal virtual void Paint(DrawContext context, in Matrix3x2 matrix, Color tint)
    {
        var bounds = Rect.Bounds;
        var canvas = context.Canvas;
        var toCanvas = context.ToCanvas(new Matrix3x2(1, 0, 0, -1, bounds.Min.X, bounds.Max.Y) * matrix);
        canvas.Save();
        canvas.Concat(in toCanvas);
        Draw(canvas, tint * context.Style.Tint);
        canvas.Restore();
    }

    /// <summary>Draws with Skia, in canvas units from the rectangle's top left corner, y down.</summary>
    /// <param name="tint"><see cref="Color"/>, faded by the groups above.</param>
    protected internal virtual void Draw(SKCanvas canvas, Color tint) { }

    /// <summary>Lets a <see cref="FitContent"/> or an <see cref="AspectFit"/> follow.</summary>
    protected void ContentSizeChanged() => LayoutRule.InvalidateAll(Node);
}
