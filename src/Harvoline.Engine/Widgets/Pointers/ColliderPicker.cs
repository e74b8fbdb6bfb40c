namespace Harvoline.Engine;

/// <summary>
/// On a camera: lets pointers reach the colliders it shows, wherever no widget is in the way. The handlers are those
/// of the collider's object or the nearest above it. Where colliders overlap, the smallest wins.
/// </summary>
public sealed class ColliderPicker : Component
{
    private const int MostOverlaps = 32;

    private readonly Collider[] found = new Collider[MostOverlaps];

    [Setting]
    public LayerMask Layers { get; set; } = LayerMask.All;

    internal Node? Pick(Vector2 screenPoint)
    {
        var (best, bestArea) = ((Node?)null, float.MaxValue);
        var count = Physics.OverlapPoint(Require<Camera>().ScreenToWorld(screenPoint), Layers, found);
        foreach (var collider in found.AsSpan(0, count))
        {
            var area = collider.Bounds.Size.X * collider.Bounds.Size.Y;
            if (area < bestArea && HasHandlerAtOrAbove(collider.Node))
                (best, bestArea) = (collider.Node, area);
        }

        return best;
    }

    protected internal override void OnEnable() => Runtime.Current.Widgets.ColliderPicker = this;

    protected internal override void OnDisable()
    {
        if (Runtime.Current.Widgets.ColliderPicker == this)
            Runtime.Current.Widgets.ColliderPicker = null;
    }

    private static bool HasHandlerAtOrAbove(Node? node) =>
        node != null && (Handlers.HasAny(node) || HasHandlerAtOrAbove(node.Parent));
}
