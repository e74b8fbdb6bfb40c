/*
 * Draws a TextLayout at a node's place in the world. The layout holds the text settings and does
 * the shaping and placing, while this class converts the box between world units and pixels and
 * supplies the matrix from layout to world. Bounds and Draw both use that matrix, so the area
 * reported and the text drawn agree.
 */
namespace Harvoline.Engine;

/// <summary>Text among the sprites, for signs and damage numbers. It stays readable on a mirrored object.</summary>
public sealed class WorldText : Renderer, ITinted
{
    /// <summary>
    /// Centring both ways puts the text around the node's origin even while the box has no size.
    /// </summary>
    private readonly TextLayout layout = new() { Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle };

    [Setting]
    public string Text
    {
        get => layout.Text;
        set => layout.Text = value;
    }

    [Setting]
    public Font? Font
    {
        get => layout.Font;
        set => layout.Font = value;
    }

    [Setting]
    public IconSet? Icons
    {
        get => layout.Icons;
        set => layout.Icons = value;
    }

    /// <summary>In pixels of the art: 100 is one world unit.</summary>
    [Setting]
    public float Size
    {
        get => layout.Size;
        set => layout.Size = value;
    }

    [Setting]
    public TextAlign Align
    {
        get => layout.Align;
        set => layout.Align = value;
    }

    [Setting]
    public bool Wrap
    {
        get => layout.Wrap;
        set => layout.Wrap = value;
    }

    [Setting]
    public bool Fit
    {
        get => layout.Fit;
        set => layout.Fit = value;
    }

    [Setting]
    public bool Outlined
    {
        get => layout.Outlined;
        set => layout.Outlined = value;
    }

    /// <summary>The area, in world units around the object, that the text aligns, wraps and fits in.</summary>
    [Setting]
    public Vector2 Box
    {
        get => layout.Box / Sprite.PixelsPerUnit;
        set => layout.Box = value * Sprite.PixelsPerUnit;
    }

    /// <summary>
    /// The colour is handed over only when drawing, so changing it leaves the layout as it is.
    /// </summary>
    [Setting]
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds => layout.PaintedExtent.Transformed(LayoutToWorld);

    private Matrix3x2 LayoutToWorld
    {
        get
        {
            Matrix3x2 world = Node.WorldMatrix;
            float across = world.GetDeterminant() < 0 ? -1 : 1;
            // The steps apply from left to right: the box's centre moves to the origin, pixels
            // become world units with y turned upwards, and the node's transform follows. With 100
            // pixels to a unit, the top left corner of a 200 by 100 box lands at (-1, 0.5) before
            // that transform. A mirrored node has a negative determinant, and flipping x
            // beforehand cancels the mirroring.
            return Matrix3x2.CreateTranslation(-layout.Box / 2)
                * Matrix3x2.CreateScale(new Vector2(across, -1) / Sprite.PixelsPerUnit)
                * world;
        }
    }

    /// <inheritdoc cref="TextLayout.SetText"/>
    public void SetText(ReadOnlySpan<char> text) => layout.SetText(text);

    /// <inheritdoc cref="TextLayout.SetNumber"/>
    public void SetNumber<T>(T number, ReadOnlySpan<char> format = default)
        where T : ISpanFormattable => layout.SetNumber(number, format);

    protected internal override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        // Saved so that the matrix does not carry over to what is drawn next.
        int saved = canvas.Save();
        canvas.Concat(context.ToCanvas(LayoutToWorld));
        layout.Draw(canvas, Color * context.Style.Tint);
        canvas.RestoreToCount(saved);
    }
}
