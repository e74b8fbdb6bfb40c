namespace Harvoline.Engine;

/// <summary>A component that cameras draw, ordered by sorting layer, then by order, then by age.</summary>
public abstract class Renderer : Component
{
    [Setting]
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Fallback;

    /// <summary>Within a sorting layer, a higher order is drawn in front.</summary>
    [Setting]
    public int Order { get; set; }

    /// <summary>With none, the renderer takes the material of its sorting group.</summary>
    [Setting]
    public Material? Material { get; set; }

    [Setting]
    public BlendMode Blend { get; set; }

    /// <summary>How far the picture is covered by <see cref="FlashColor"/>, from 0 to 1.</summary>
    [Setting]
    public float Flash { get; set; }

    [Setting]
    public Color FlashColor { get; set; } = Color.White;

    /// <summary>A line around a sprite, or around all the sprites of a group. Transparent for none.</summary>
    [Setting]
    public Color OutlineColor { get; set; }

    [Setting]
    public float OutlineWidth { get; set; } = 0.035f;

    /// <summary>A soft aura behind a sprite, or behind all the sprites of a group. Transparent for none.</summary>
    [Setting]
    public Color GlowColor { get; set; }

    [Setting]
    public float GlowRadius { get; set; } = 0.4f;

    /// <summary>The world rectangle that holds everything the renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera sees the renderer now. It does not depend on anything having been drawn.</summary>
    public bool IsVisible => Slot >= 0 && Runtime.Current.Drawing.Sees(Bounds);

    /// <summary>The place in the list of enabled renderers, or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Breaks ties in the drawing order. It outlasts being disabled, so equals never swap places.</summary>
    internal int Age { get; set; }

    /// <summary>Draws the renderer with its effects, inside the style of the group that holds it.</summary>
    internal void Present(DrawContext context)
    {
        var outer = context.Style;
        var material = Material ?? outer.Material;
        if (GlowColor.A > 0)
        {
            context.Style = outer.ForRim();
            DrawGlow(context, GlowColor, GlowRadius);
        }
        if (OutlineColor.A > 0)
        {
            context.Style = outer.ForRim() with { IsSilhouette = true };
            DrawOutline(context, OutlineColor, OutlineWidth);
        }
        context.Style = outer with
        {
            Material = material,
            Blend = Blend == BlendMode.Normal ? outer.Blend : Blend,
            Flash = Flash > 0 ? FlashColor with { A = FlashColor.A * Flash } : outer.Flash,
        };
        Draw(context);
        context.Style = outer;
    }

    /// <summary>The heights of the world between which this renderer covers the whole view with opaque pixels.</summary>
    internal virtual (float Bottom, float Top)? HiddenBand(DrawContext context) => null;

    internal virtual void DrawOutline(DrawContext context, Color color, float width) { }

    internal virtual void DrawGlow(DrawContext context, Color color, float radius) { }

    /// <summary>Draws the renderer. It only reads: a frame may be drawn twice, or never.</summary>
    protected internal abstract void Draw(DrawContext context);

    protected internal override void OnEnable() => Runtime.Current.Drawing.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Drawing.Remove(this);
}
