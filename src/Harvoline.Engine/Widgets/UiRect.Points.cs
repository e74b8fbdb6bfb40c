namespace Harvoline.Engine;

// Conversions between the rectangle's own space, its node's world space and screen pixels.
public sealed partial class UiRect
{
    /// <summary>Where its pivot is on the screen, in pixels. Setting it moves the widget there.</summary>
    public Vector2 ScreenPosition
    {
        get => LocalToScreen(Vector2.Zero);
        set => Node.Position = Ui.ScreenToSpaceOf(Node, value);
    }

    /// <summary>Where its middle is on the screen, in pixels.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Bounds.Center);

    public Vector2 LocalToScreen(Vector2 point) => Ui.SpaceOfToScreen(Node, Node.ToWorld(point));

    public Vector2 ScreenToLocal(Vector2 point) => Node.ToLocal(Ui.ScreenToSpaceOf(Node, point));

    /// <summary>Where a screen point lies in it: (0, 0) is the bottom left corner and (1, 1) the top right.</summary>
    public Vector2 ScreenToFraction(Vector2 point) =>
        (ScreenToLocal(point) - Bounds.Min) / Vector2.Max(Size, new Vector2(0.001f));

    /// <summary>Nothing is inside a widget that is scaled to nothing, as one is when it starts to pop in.</summary>
    internal bool ContainsWorldPoint(Vector2 point, float reach = 0) =>
        Node.WorldScale is { X: not 0, Y: not 0 } && Bounds.Grown(2 * reach).Contains(Node.ToLocal(point));
}
