namespace Harvoline.Game;

/// <summary>
/// Marks a widget that the player must read or press, on the screen or in the world: the bubbles and captions of the
/// world keep off it.
/// </summary>
public sealed class KeepsClear : Component
{
    /// <summary>The marked widgets that are shown.</summary>
    internal static readonly List<KeepsClear> all = [];

    private UiRect? rect;
    private Canvas? screen;

    /// <summary>What it covers, in world units seen through the camera.</summary>
    public Bounds WorldBox(Camera camera)
    {
        if (rect is null)
            return new Bounds(Node.Position, Vector2.Zero);
        var box = rect.Bounds.Transformed(Node.WorldMatrix);
        if (screen is null)
            return box;
        var min = camera.ScreenToWorld(screen.CanvasToScreen(box.Min));
        var max = camera.ScreenToWorld(screen.CanvasToScreen(box.Max));
        return Bounds.FromCorners(min, max);
    }

    protected override void OnCreate()
    {
        rect = Node.Get<UiRect>();
        screen = Node.GetInParent<Canvas>();
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);
}
