namespace Harvoline.Engine;

/// <summary>
/// Holds widgets that stand in the world and are drawn among the sprites, by sorting layer. Scale its node to 0.01 to
/// make a canvas unit as large as a pixel of the art.
/// </summary>
public sealed class WorldCanvas : Renderer
{
    /// <summary>Widgets may reach this far, in world units, beyond the rectangle before they are cut off early.</summary>
    private const float Overhang = 4;

    public WorldCanvas() => Material = Material.Unlit;

    public override Bounds Bounds =>
        (Node.Get<UiRect>()?.Bounds ?? default).Transformed(Node.WorldMatrix).Grown(2 * Overhang);

    protected internal override void Draw(DrawContext context) =>
        Runtime.Current.Widgets.Painter.Paint(Node, context, withRenderers: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.Widgets.WorldCanvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Runtime.Current.Widgets.WorldCanvases.Remove(this);
    }
}
