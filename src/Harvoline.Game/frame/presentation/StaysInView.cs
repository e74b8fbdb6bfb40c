namespace Harvoline.Game;

/// <summary>
/// A bubble or a caption in the world that slides sideways, as little as it takes, to lie whole on the screen of a
/// window narrower than any phone's, whose view is cut at the sides. It never hides, and anywhere else it stays put.
/// The box is measured from the object's origin, in its own units.
/// </summary>
public sealed class StaysInView : Component
{
    private const float Margin = 0.15f;

    /// <summary>A window narrower than this shows less of the world's width than a phone held sideways.</summary>
    private const float NarrowestPhoneAspect = 1.33f;

    /// <summary>The size of what it shows.</summary>
    [Setting]
    public Vector2 size = Vector2.One;

    /// <summary>Where the middle of what it shows lies from its origin.</summary>
    [Setting]
    public Vector2 middle;

    /// <summary>Those enabled, hidden or shown, so that the tutorial's cards can keep off what is said.</summary>
    internal static readonly List<StaysInView> Active = [];

    private Vector2 home;

    /// <summary>What it shows, in the world, at its present place and size.</summary>
    public Bounds Box
    {
        get
        {
            var scale = Vector2.Abs(Node.WorldScale);
            return new Bounds(Node.Position + middle * scale, size * scale);
        }
    }

    /// <summary>How far to move a box along x so that it lies whole between two edges; a wider box keeps its middle.</summary>
    public static float Slide(Bounds box, float left, float right)
    {
        if (box.Size.X > right - left - 2 * Margin)
            return (left + right) / 2 - box.Center.X;
        if (box.Max.X > right - Margin)
            return right - Margin - box.Max.X;
        if (box.Min.X < left + Margin)
            return left + Margin - box.Min.X;
        return 0;
    }

    protected override void OnEnable()
    {
        home = Node.LocalPosition;
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        Node.LocalPosition = home;
        Active.Remove(this);
    }

    protected override void OnLateUpdate()
    {
        Node.LocalPosition = home;
        if (Camera.Main is not { } camera || camera.Aspect >= NarrowestPhoneAspect)
            return;

        var view = camera.View;
        var shift = Slide(Box, view.Min.X, view.Max.X);
        if (shift != 0)
            Node.Position += new Vector2(shift, 0);
    }
}
