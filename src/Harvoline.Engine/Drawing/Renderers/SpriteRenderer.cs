namespace Harvoline.Engine;

/// <summary>Draws a sprite at its node.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    /// <summary>An outline is the sprite's silhouette, stamped this many times in a ring.</summary>
    private const int OutlineStamps = 6;

    /// <summary>The auras of a rig's parts overlap, so each is faint.</summary>
    private const float GlowOpacity = 0.45f;

    [Setting]
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours.</summary>
    [Setting]
    public Color Color { get; set; } = Color.White;

    [Setting]
    public bool FlipX { get; set; }

    [Setting]
    public bool FlipY { get; set; }

    [Setting]
    public SpriteMode Mode { get; set; }

    /// <summary>The size that a sliced or tiled sprite fills.</summary>
    [Setting]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public override Bounds Bounds => LocalBounds.Transformed(Matrix);

    private Bounds LocalBounds =>
        Sprite is null ? default
        : Mode == SpriteMode.Simple ? Sprite.Bounds
        : new Bounds((new Vector2(0.5f) - Sprite.Pivot) * Size, Size);

    private Matrix3x2 Matrix =>
        FlipX || FlipY ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Node.WorldMatrix : Node.WorldMatrix;

    internal override void DrawOutline(DrawContext context, Color color, float width)
    {
        // The stamps pile up, so they must fade much faster than the sprite or they would show through it.
        color = color with
        {
            A = color.A * MathF.Pow(Color.A * context.Style.Tint.A, OutlineStamps),
        };
        var matrix = Matrix;
        for (var i = 0; i < OutlineStamps; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / OutlineStamps);
            var stamp = matrix;
            stamp.Translation += new Vector2(cos, sin) * width;
            Draw(context, stamp, color);
        }
    }

    internal override void DrawGlow(DrawContext context, Color color, float radius)
    {
        if (Sprite is null)
            return;
        var bounds = LocalBounds;
        var aura = new Bounds(bounds.Center, bounds.Size * MathF.Sqrt(2) + new Vector2(2 * radius));
        context.DrawStretched(Sprite.Dot, Matrix, aura, color with { A = color.A * Color.A * GlowOpacity });
    }

    protected internal override void Draw(DrawContext context) => Draw(context, Matrix, Color);

    private void Draw(DrawContext context, in Matrix3x2 matrix, Color color)
    {
        if (Sprite is null)
            return;
        if (Mode == SpriteMode.Simple)
            context.DrawSprite(Sprite, matrix, color);
        else if (Mode == SpriteMode.Sliced)
            context.DrawSliced(Sprite, matrix, LocalBounds, color);
        else
            context.DrawTiled(Sprite, matrix, LocalBounds, color);
    }
}
