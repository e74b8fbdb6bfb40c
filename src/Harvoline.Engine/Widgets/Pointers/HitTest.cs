/*
 * Searches depth first and backwards, the reverse of the painting order, so the first hit is the
 * frontmost.
 */
namespace Harvoline.Engine;

/// <summary>Finds the frontmost widget of a canvas under a point.</summary>
internal static class HitTest
{
    public static Node? Find(Node canvas, Vector2 worldPoint) =>
        WidgetGroup.Over(canvas.Parent).BlocksPointer ? Search(canvas, worldPoint) : null;

    private static Node? Search(Node node, Vector2 point)
    {
        // Such a group takes its whole branch out of the search.
        if (node.Get<WidgetGroup>() is { Enabled: true, BlocksPointer: false })
            return null;

        var rect = node.Get<UiRect>();
        if (node.Get<Mask>() is { Enabled: true } mask && !mask.Rect.ContainsWorldPoint(point))
            return null;

        // Children come before the node's own rectangle, so one that sticks out of its parent can
        // still be hit.
        for (var i = node.Children.Length - 1; i >= 0; i--)
        {
            var child = node.Children[i];
            if (Widgets.BelongsToParentCanvas(child) && Search(child, point) is { } hit)
                return hit;
        }

        return rect != null && rect.ContainsWorldPoint(point, rect.Reach) && Blocks(node) ? node : null;
    }

    /// <summary>
    /// A rectangle with neither lets the pointer through to what lies behind.
    /// </summary>
    private static bool Blocks(Node node) =>
        node.Get<Graphic>() is { Enabled: true, BlocksPointer: true } || Handlers.HasAny(node);
}
