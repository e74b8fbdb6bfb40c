namespace Harvoline.Engine;

/// <summary>
/// Fills its parent, and where the parent holds more than <see cref="Size"/> along both axes, scales itself up until it
/// holds just that along one of them, as a canvas fits its design size to the screen. A menu composed for a wide
/// screen so comes closer in a tall window, in place of standing small in the middle of empty space. It never shrinks.
/// </summary>
public sealed class ZoomToFit : LayoutRule
{
    private Vector2 size = new(1280, 720);

    /// <summary>The least of its own units that it keeps in view.</summary>
    [Setting]
    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>How much larger than its parent's units it draws its own for a parent of this size.</summary>
    public static float ZoomFor(Vector2 parent, Vector2 least)
    {
        if (least.X <= 0 || least.Y <= 0)
            return 1;

        var fit = parent / least;
        return Math.Max(1, Math.Min(fit.X, fit.Y));
    }

    protected internal override void Apply()
    {
        var parent = Rect.ParentBounds.Size;
        var zoom = ZoomFor(parent, size);
        Node.LocalScale = new Vector2(zoom);
        Rect.Size = parent / zoom;
    }
}
