namespace Harvoline.Engine;

/// <summary>Keeps its rectangle's proportions while it fits inside its parent, or covers it.</summary>
public sealed class AspectFit : LayoutRule
{
    private float ratio;

    /// <summary>Width over height; 0 takes that of the object's image.</summary>
    [Setting]
    public float Ratio
    {
        get => ratio;
        set => Change(ref ratio, value);
    }

    /// <summary>Grows until no part of the parent shows, as a background should.</summary>
    [Setting]
    public bool Cover { get; set; }

    protected internal override void Apply()
    {
        var shape = ratio > 0 ? new Vector2(ratio, 1) : Node.Get<Graphic>()?.ContentSize ?? Vector2.Zero;
        if (shape.X <= 0 || shape.Y <= 0)
            return;

        var scale = Rect.ParentBounds.Size / shape;
        Rect.Size = shape * (Cover ? Math.Max(scale.X, scale.Y) : Math.Min(scale.X, scale.Y));
    }
}
