/*
 * Queues components that begin to run, gives them their start callback, then calls them from one
 * list per frame callback. Track takes in a component when it begins to run; Start drains the
 * queue and passes it back to Track, which lists it; Run starts whatever waits before it walks a
 * list. Destruction requests gather in a list of their own until DestroyPending carries out those
 * that are due.
 */
namespace Harvoline.Engine;

/// <summary>Delivers the components' start, frame and destruction callbacks.</summary>
internal sealed class Lifecycle
{
    private static readonly Callback[] FrameCallbacks = [Callback.FixedUpdate, Callback.Update, Callback.LateUpdate];

    private readonly Queue<Component> unstarted = new();
    private readonly List<Component>[] lists =
    [
        [],
        [],
        [],
    ];
    private readonly List<(Entity Entity, double Time)> doomed = [];
    private readonly Stack<List<Component>> spareLists = new();

    public static void Refresh(List<Component> components, bool engineFirst) =>
        InTwoPasses(components, engineFirst, static component => component.Refresh());

    public static void NotifyDestruction(List<Component> components) =>
        InTwoPasses(components, engineFirst: false, static component => component.NotifyDestruction());

    /// <summary>Lists a component that has begun to run. One that has stopped drops out at the next pass.</summary>
    public void Track(Component component)
    {
        if (!component.IsRunning)
            return;

        if (!component.IsStarted && (component.Kind.Callbacks & Callback.Start) != 0)
        {
            unstarted.Enqueue(component);
            return;
        }

        for (var i = 0; i < lists.Length; i++)
        {
            // Skips callbacks the type does not override and lists that still hold the component,
            // as after a stop and restart between passes. With Start and Update overridden (1 + 4
            // = 5) and nothing listed, only the test against 4 lets it in.
            if ((component.Kind.Callbacks & ~component.Listed & FrameCallbacks[i]) == 0)
                continue;
            component.Listed |= FrameCallbacks[i];
            lists[i].Add(component);
        }
    }

    public void Start()
    {
        while (unstarted.TryDequeue(out var component))
        {
            // A component switched off and on before its start is queued twice; IsStarted stops
            // the second entry. One that is off now is queued again when it next runs.
            if (!component.IsRunning || component.IsStarted)
                continue;
            component.IsStarted = true;
            Log.Guard(component, static started => started.OnStart());
            Track(component);
        }
    }

    public void Run(Callback callback)
    {
        Start();
        var list = lists[Array.IndexOf(FrameCallbacks, callback)];
        Action<Component> call = callback switch
        {
            Callback.FixedUpdate => static component => component.OnFixedUpdate(),
            Callback.Update => static component => component.OnUpdate(),
            _ => static component => component.OnLateUpdate(),
        };

        // Components listed by callbacks during this pass land beyond count and wait for the next
        // one.
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~callback;
                continue;
            }
            list[kept++] = component;
            Log.Guard(component, call);
        }
        // Closes the gap left by stopped components: with 5 entries and 1 stopped, kept is 4 and
        // one slot goes, while later additions move down.
        list.RemoveRange(kept, count - kept);
    }

    public void DestroyLater(Entity entity, float delay) => doomed.Add((entity, Runtime.Current.Clock.Now + delay));

    public void DestroyPending()
    {
        // Destroying one object may doom others, which the same loop then reaches.
        var now = Runtime.Current.Clock.Now;
        for (var i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Time <= now)
                doomed[i].Entity.DestroyNow();
        }
        // Also drops entries whose delay is still running if the entity was destroyed some other
        // way.
        doomed.RemoveAll(static entry => entry.Entity.IsDestroyed);
    }

    /// <summary>A scratch list; callbacks nest, so several may be out at once.</summary>
    public List<Component> BorrowList() => spareLists.TryPop(out var list) ? list : [];

    public void ReturnList(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private static void InTwoPasses(List<Component> components, bool engineFirst, Action<Component> call)
    {
        // With engineFirst true the passes go true, false; otherwise false, true. List order holds
        // within each.
        foreach (var engine in (ReadOnlySpan<bool>)[engineFirst, !engineFirst])
        {
            foreach (var component in components)
            {
                if (component.Kind.BelongsToEngine == engine)
                    call(component);
            }
        }
    }
}
