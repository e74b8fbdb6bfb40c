using nkast.Aether.Physics2D.Collision;

namespace Harvoline.Engine;

/// <summary>Runs casts and overlaps over the pieces in the library's broad phase.</summary>
internal sealed class ShapeSearch
{
    /// <summary>Stands in for an endless cast, whose bounding box would not be a number.</summary>
    private const float LongestCast = 100_000;

    private readonly IBroadPhase broadPhase;
    private readonly BroadPhaseQueryCallback collect;
    private readonly List<Piece> nearby = new(256);
    private LayerMask wantedLayers;
    private bool wantsTriggers;

    public ShapeSearch(IBroadPhase broadPhase)
    {
        this.broadPhase = broadPhase;
        collect = Collect;
    }

    /// <summary>Fills the buffer with the nearest hits in order, one for each collider.</summary>
    public int Cast(Probe probe, Vector2 direction, float length, LayerMask mask, bool triggers, Span<Hit> hits)
    {
        if (direction == Vector2.Zero)
            length = 0;
        direction = direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction);
        length = Math.Clamp(length, 0, LongestCast);

        var count = 0;
        foreach (var piece in Near(probe, direction * length, mask, triggers))
        {
            if (probe.Cast(direction, length, piece.Outline, piece.Pose, out var impact))
                Insert(new Hit(piece.Collider, impact.Point, impact.Normal, impact.Distance), hits, ref count);
        }
        return count;
    }

    /// <summary>Adds the colliders the probe overlaps to the first <paramref name="count"/> results, each once.</summary>
    public int Overlap(
        Probe probe,
        LayerMask mask,
        bool triggers,
        Span<Collider> results,
        int count = 0,
        Collider? except = null
    )
    {
        foreach (var piece in Near(probe, Vector2.Zero, mask, triggers))
        {
            if (count == results.Length)
                break;
            if (
                !ReferenceEquals(piece.Collider, except)
                && !Holds(results[..count], piece.Collider)
                && probe.Overlaps(piece)
            )
                results[count++] = piece.Collider;
        }
        return count;
    }

    /// <summary>The pieces that may lie in a moving probe's way. The list is reused by the next search.</summary>
    public List<Piece> Near(Probe probe, Vector2 travel, LayerMask mask, bool triggers)
    {
        var (min, max) = probe.Shape.Extent(probe.Pose);
        var margin = new Vector2(CapsuleCollider.WaistInset);
        var box = new AABB(
            (Vector2.Min(min, min + travel) - margin).ToNative(),
            (Vector2.Max(max, max + travel) + margin).ToNative()
        );
        wantedLayers = mask;
        wantsTriggers = triggers;
        nearby.Clear();
        broadPhase.Query(collect, ref box);
        return nearby;
    }

    private bool Collect(int proxy)
    {
        // A fixture's category is its layer's bit: reading it skips the walk to the node for all the wrong layers.
        var fixture = broadPhase.GetProxy(proxy).Fixture;
        if (((uint)fixture.CollisionCategories & wantedLayers.Bits) == 0)
            return true;
        var piece = Piece.Of(fixture);
        if (wantedLayers.Contains(piece.Collider.Node.Layer) && (wantsTriggers || !piece.Collider.IsTrigger))
            nearby.Add(piece);
        return true;
    }

    private static bool Holds(ReadOnlySpan<Collider> colliders, Collider wanted)
    {
        foreach (var collider in colliders)
        {
            if (ReferenceEquals(collider, wanted))
                return true;
        }
        return false;
    }

    private static void Insert(Hit hit, Span<Hit> hits, ref int count)
    {
        var slot = 0;
        while (slot < count && !ReferenceEquals(hits[slot].Collider, hit.Collider))
            slot++;

        if (slot == count && count < hits.Length)
        {
            count++;
        }
        else
        {
            // The hit competes with its collider's earlier one or, in a full buffer, with the farthest.
            slot = Math.Min(slot, count - 1);
            if (slot < 0 || hits[slot].Distance <= hit.Distance)
                return;
        }

        for (; slot > 0 && hits[slot - 1].Distance > hit.Distance; slot--)
            hits[slot] = hits[slot - 1];
        hits[slot] = hit;
    }
}
