namespace Harvoline.Game;

/// <summary>
/// Slides a bubble or a caption in the world as little as it takes to keep it whole on screen and clear of the HUD,
/// and hides it while that would take it too far from where it belongs. The box is measured from the object's origin,
/// in its own units.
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

    private readonly List<Renderer> renderers = [];
    private Vector2 home;
    private bool isHidden;

    protected override void OnStart() => Node.GetAllInChildren(renderers, includeInactive: true);

    protected override void OnEnable() => home = Node.LocalPosition;

    protected override void OnDisable()
    {
        Node.LocalPosition = home;
        Show(true);
    }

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

        // No further than half its size, so that it still goes with whoever it belongs to.
        var allowed = Vector2.Clamp(shift, -box.Extents, box.Extents);
        if (allowed != Vector2.Zero)
            Node.Position += allowed;
        Show(Vector2.Distance(allowed, shift) < Margin);
    }

    private void Show(bool shown)
    {
        if (shown != isHidden)
            return;
        isHidden = !shown;
        foreach (var renderer in renderers)
            renderer.Enabled = shown;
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
