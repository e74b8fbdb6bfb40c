/*
 * Looks for components by the pointer interface they implement. Nearest climbs from a hit node to
 * one that handles the event, and Call then passes the event to that node's handlers.
 */
namespace Harvoline.Engine;

/// <summary>Finds and calls the components that handle pointers.</summary>
internal static class Handlers
{
    /// <summary>The nearest object at or above <paramref name="node"/> that has an enabled handler.</summary>
    public static Node? Nearest<T>(Node? node)
    {
        while (node != null && !Has<T>(node))
            node = node.Parent;
        return node;
    }

    /// <summary>
    /// HitTest and ColliderPicker use this to decide whether a node can take the pointer at all.
    /// </summary>
    public static bool HasAny(Node node) =>
        Has<IPointerClick>(node)
        || Has<IPointerPress>(node)
        || Has<IPointerHover>(node)
        || Has<IPointerDrag>(node)
        || Has<IPointerWheel>(node);

    /// <summary>
    /// A null node is allowed and does nothing, so callers pass on what Nearest found without
    /// checking.
    /// </summary>
    public static void Call<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> call)
    {
        // Reads the components anew on each turn, since a handler may change them.
        for (var i = 0; node != null && i < node.Components.Length; i++)
        {
            if (node.Components[i] is T handler and Component { Enabled: true })
                Log.Guard((handler, argument, call), static state => state.call(state.handler, state.argument));
        }
    }

    private static bool Has<T>(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is T and Component { IsRunning: true })
                return true;
        }

        return false;
    }
}
