namespace Harvoline.Game;

/// <summary>The bodies inside a trigger, once for each of their colliders.</summary>
public sealed class ZoneBodies
{
    private readonly List<Collider> colliders = [];
    private readonly List<Body> bodies = [];

    public void Enter(Collider collider)
    {
        if (collider.Body is not { } body)
            return;
        colliders.Add(collider);
        bodies.Add(body);
    }

    public void Leave(Collider collider)
    {
        if (colliders.IndexOf(collider) is >= 0 and var index)
            RemoveAt(index);
    }

    /// <summary>Those that are still there: one that was destroyed or pooled is reported only a step later.</summary>
    public List<Body> Present()
    {
        for (var i = bodies.Count - 1; i >= 0; i--)
        {
            if (bodies[i] == null || !bodies[i].Node.ActiveInHierarchy)
                RemoveAt(i);
        }
        return bodies;
    }

    private void RemoveAt(int index)
    {
        colliders.RemoveAt(index);
        bodies.RemoveAt(index);
    }
}
