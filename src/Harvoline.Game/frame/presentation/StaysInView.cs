namespace Harvoline.Game;

/// <summary>
/// Slides a bubble or a caption in the world as little as it takes to keep it whole on screen, clear of the HUD, of the
/// widgets that keep clear and of the bubbles and captions that outrank it; and hides it while that would take it too
/// far from where it belongs. The box is measured from the object's origin, in its own units.
/// </summary>
public sealed class StaysInView : Component
{
    private const float Margin = 0.15f;

    /// <summary>The bubbles and captions that are shown, where they were last placed.</summary>
    private static readonly List<StaysInView> shown = [];

    /// <summary>What the one being placed keeps off, reused from frame to frame.</summary>
    private static readonly List<Bounds> obstacles = [];

    /// <summary>The size of what it shows.</summary>
    [Setting]
    public Vector2 size = Vector2.One;

    /// <summary>Where the middle of what it shows lies from its origin.</summary>
    [Setting]
    public Vector2 middle;

    /// <summary>A lower rank keeps off a higher one: a speech bubble gives way to a caption.</summary>
    [Setting]
    public int rank;

    private readonly List<Renderer> renderers = [];
    private Vector2 home;
    private bool isHidden;
    private Bounds placed;

    /// <summary>
    /// How far to move a box so that it lies whole in the free room and off every obstacle, moving no further than half
    /// its size, or its height upwards; none if it cannot.
    /// </summary>
    public static Vector2? Shift(Bounds box, Bounds free, IReadOnlyList<Bounds> covered)
    {
        var shift = new Vector2(
            Slide(box.Min.X, box.Max.X, free.Min.X, free.Max.X),
            Slide(box.Min.Y, box.Max.Y, free.Min.Y, free.Max.Y)
        );
        // Each pass clears one obstacle; one more than there are shows whether the last move struck another.
        for (var pass = 0; pass <= covered.Count; pass++)
        {
            var at = box with { Center = box.Center + shift };
            if (FirstStruck(at, covered) is not { } obstacle)
                return Vector2.Distance(Vector2.Clamp(shift, -box.Extents, Farthest(box)), shift) < Margin
                    ? shift
                    : null;
            if (Aside(at, obstacle, box, shift, free, covered) is not { } aside)
                return null;
            shift = aside;
        }
        return null;
    }

    /// <summary>Whether a box lies on a bubble or caption that is shown, where it was last placed.</summary>
    public static bool IsOnWords(Bounds box)
    {
        foreach (var words in shown)
        {
            if (words.placed.Overlaps(box))
                return true;
        }
        return false;
    }

    protected override void OnStart() => Node.GetAllInChildren(renderers, includeInactive: true);

    protected override void OnEnable() => home = Node.LocalPosition;

    protected override void OnDisable()
    {
        Node.LocalPosition = home;
        Show(true);
        shown.Remove(this);
    }

    protected override void OnLateUpdate()
    {
        Node.LocalPosition = home;
        if (Camera.Main is not { } camera)
            return;

        var scale = Vector2.Abs(Node.WorldScale);
        var box = new Bounds(Node.Position + middle * scale, size * scale);
        Gather(camera);
        var shift = Shift(box, HudCover.FreeView(camera), obstacles);
        if (shift is { } move && move != Vector2.Zero)
            Node.Position += move;
        placed = box with { Center = box.Center + (shift ?? Vector2.Zero) };
        Show(shift is not null);
    }

    private void Gather(Camera camera)
    {
        obstacles.Clear();
        foreach (var widget in KeepsClear.all)
            obstacles.Add(widget.WorldBox(camera));
        foreach (var other in shown)
        {
            if (other.rank > rank)
                obstacles.Add(other.placed);
        }
    }

    private void Show(bool visible)
    {
        shown.Remove(this);
        if (visible)
            shown.Add(this);
        if (visible != isHidden)
            return;
        isHidden = !visible;
        foreach (var renderer in renderers)
            renderer.Enabled = visible;
    }

    private static Bounds? FirstStruck(Bounds box, IReadOnlyList<Bounds> covered)
    {
        foreach (var obstacle in covered)
        {
            if (obstacle.Size != Vector2.Zero && obstacle.Grown(Margin).Overlaps(box))
                return obstacle;
        }
        return null;
    }

    /// <summary>
    /// The least shift, no further than it may go, that takes it off the obstacle and keeps it in the free
    /// room; one that strikes nothing else wins over one that strikes another obstacle, which the next pass clears.
    /// </summary>
    private static Vector2? Aside(
        Bounds at,
        Bounds obstacle,
        Bounds box,
        Vector2 shift,
        Bounds free,
        IReadOnlyList<Bounds> covered
    )
    {
        Span<Vector2> moves =
        [
            new(obstacle.Min.X - Margin - at.Max.X, 0),
            new(obstacle.Max.X + Margin - at.Min.X, 0),
            new(0, obstacle.Min.Y - Margin - at.Max.Y),
            new(0, obstacle.Max.Y + Margin - at.Min.Y),
        ];
        Vector2? best = null;
        var bestIsClear = false;
        foreach (var move in moves)
        {
            var total = shift + move;
            var moved = box with { Center = box.Center + total };
            var isNear = total == Vector2.Clamp(total, -box.Extents, Farthest(box));
            if (!isNear || !free.Contains(moved.Min) || !free.Contains(moved.Max))
                continue;
            var isClear = FirstStruck(moved, covered) is null;
            var isBetter = best is null || total.Length() < best.Value.Length();
            if ((isClear && !bestIsClear) || (isClear == bestIsClear && isBetter))
                (best, bestIsClear) = (total, isClear);
        }
        return best;
    }

    /// <summary>
    /// The furthest it goes right and up: half its size, but up to a whole height upwards, where it still reads as said
    /// by whoever stands below it.
    /// </summary>
    private static Vector2 Farthest(Bounds box) => new(box.Extents.X, box.Size.Y);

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
