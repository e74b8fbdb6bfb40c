namespace Harvoline.Engine;

/// <summary>Shows a sprite or, without one, a plain colour. It can be partly filled, as a bar or a dial.</summary>
public sealed partial class Image : Graphic
{
    [Setting]
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            StateSprite = null;
            ContentSizeChanged();
        }
    }

    /// <summary>What it shows while it has no sprite.</summary>
    [Setting]
    public Color EmptyColor { get; set; } = Color.White;

    [Setting]
    public ImageMode Mode { get; set; }

    /// <summary>Scales the border and the tiles, to draw a small control with art made for a large one.</summary>
    [Setting]
    public float BorderScale { get; set; } = 1;

    /// <summary>How much of it shows, from 0 to 1.</summary>
    [Setting]
    public float Fill
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    [Setting]
    public FillOrigin FillFrom { get; set; }

    /// <summary>Grades its colours; grey for something locked, say.</summary>
    [Setting]
    public Material? Material { get; set; }

    [Setting]
    public BlendMode Blend { get; set; }

    /// <summary>The sprite's size as it was drawn.</summary>
    public override Vector2 ContentSize => (Sprite?.Size ?? Vector2.Zero) * Sprite.PixelsPerUnit;

    /// <summary>What a control shows in place of the sprite while hovered, pressed or disabled.</summary>
    internal Sprite? StateSprite { get; set; }

    /// <summary>Below 1 while a control darkens its face.</summary>
    internal float Shade { get; set; } = 1;

    /// <summary>Gives the rectangle the size of the sprite.</summary>
    [Wired]
    public void UseNativeSize() => Rect.Size = ContentSize;

    internal override void Paint(DrawContext context, in Matrix3x2 matrix, Color tint)
    {
        var bounds = Rect.Bounds;
        if (Fill <= 0 || bounds.Size.X <= 0 || bounds.Size.Y <= 0)
            return;

        var outer = context.Style;
        context.Material = Material ?? outer.Material;
        context.Blend = Blend;
        tint *= new Color(Shade, Shade, Shade) * (Sprite is null ? EmptyColor : Color.White);
        var sprite = StateSprite ?? Sprite ?? Sprite.White;
        var mode = ModeFor(sprite);
        if (mode == ImageMode.Fit)
            bounds = new Bounds(bounds.Center, sprite.Size * Smaller(bounds.Size / sprite.Size));

        if (Fill >= 1)
            PaintWhole(context, matrix, sprite, bounds, tint);
        else if (FillFrom is FillOrigin.Clockwise or FillOrigin.Anticlockwise)
            PaintSweep(context, matrix, sprite, bounds, tint);
        else
            PaintBar(context, matrix, sprite, bounds, tint);
        context.Style = outer;
    }

    private static float Smaller(Vector2 pair) => Math.Min(pair.X, pair.Y);

    private ImageMode ModeFor(Sprite sprite)
    {
        if (sprite == Sprite.White)
            return ImageMode.Stretch;
        if (Mode != ImageMode.Auto)
            return Mode;
        return sprite.Border == default ? ImageMode.Fit : ImageMode.Sliced;
    }

    private void PaintWhole(DrawContext context, in Matrix3x2 matrix, Sprite sprite, Bounds bounds, Color tint)
    {
        switch (ModeFor(sprite))
        {
            case ImageMode.Sliced:
                context.DrawSliced(sprite, matrix, bounds, tint, BorderScale * Sprite.PixelsPerUnit);
                break;
            case ImageMode.Tiled:
                context.DrawTiled(sprite, matrix, bounds, tint, BorderScale * Sprite.PixelsPerUnit);
                break;
            case ImageMode.Cover:
                var shown = bounds.Size / sprite.Size * Smaller(sprite.Size / bounds.Size);
                var from = (Vector2.One - shown) / 2;
                context.DrawRegion(sprite, matrix, bounds.Min, bounds.Max, from, from + shown, tint);
                break;
            default:
                context.DrawStretched(sprite, matrix, bounds, tint);
                break;
        }
    }
}
