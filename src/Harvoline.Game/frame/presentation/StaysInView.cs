namespace Harvoline.Game;

/// <summary>
/// Slides a bubble or a caption in the world as little as it takes to keep it whole on screen and clear of the HUD.
/// The box is measured from the object's origin, in its own units.
/// </summary>
public sealed class StaysInView : Component
{
    private const float Margin = 0.15f;

    /// <summary>The size of what it shows.</summary>
    [Setting]
    public Vector2 size = Vector2.One;

    /// <summary>Where the middle of what it shows lies from its origin.</summary>
    [Setting]
    public Vector2 middle;

    private Vector2 home;

    protected override void OnEnable() => home = Node.LocalPosition;

    protected override void OnDisable() => Node.LocalPosition = home;

    protected override void OnLateUpdate()
    {
        Node.LocalPosition = home;
        if (Camera.Main is not { } camera)
            return;

        var scale = Vector2.Abs(Node.WorldScale);
        var box = new Bounds(Node.Position + middle * scale, size * scale);
        var free = HudCover.FreeView(camera);
        var shift = new Vector2(
            Slide(box.Min.X, box.Max.X, free.Min.X, free.Max.X),
            Slide(box.Min.Y, box.Max.Y, free.Min.Y, free.Max.Y)
        );

        // No further than half its size, so that it still goes out of view with whoever it belongs to.
        shift = Vector2.Clamp(shift, -box.Extents, box.Extents);
        if (shift != Vector2.Zero)
            Node.Position += shift;
    }

    /// <summary>How far to move from low to high inside the room; a box larger than the room keeps its top end in.</summary>
    private static float Slide(float low, float high, float roomLow, float roomHigh)
    {
        if (high > roomHigh - Margin)
            return roomHigh - Margin - high;
        if (low < roomLow + Margin)
            return roomLow + Margin - low;
        return 0;
    }
}
