/*
 * Answers casts and overlaps by building a Probe in world space and handing it to the world's
 * ShapeSearch. World.Search() first brings the library up to date with queued changes, so a query
 * made right after a move sees it. Rays and points are circles of radius 0, and the forms with a
 * single result run the same search with room for one entry.
 */
namespace Harvoline.Engine;

/// <summary>
/// Asks what lies where. Casts report one hit for each collider, nearest first; a cast that starts inside a collider
/// hits it at distance 0. Queries meet triggers unless told not to, and see every move made before them.
/// The forms that take a buffer answer how many entries they filled.
/// </summary>
public static class Physics
{
    public static Vector2 Gravity => World.Gravity;

    internal static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>
    /// The direction need not be a unit vector, since ShapeSearch normalises it; length alone sets
    /// the reach, clamped to between 0 and 100,000. A zero direction gives a cast of length 0.
    /// </summary>
    public static bool Raycast(
        Vector2 origin,
        Vector2 direction,
        float length,
        LayerMask mask,
        out Hit hit,
        bool triggers = true
    ) => CircleCast(origin, 0, direction, length, mask, out hit, triggers);

    /// <summary>
    /// A full buffer keeps the nearest hits and drops farther ones; an empty buffer gives 0.
    /// </summary>
    public static int Raycast(
        Vector2 origin,
        Vector2 direction,
        float length,
        LayerMask mask,
        Span<Hit> hits,
        bool triggers = true
    ) => CircleCast(origin, 0, direction, length, mask, hits, triggers);

    public static bool CircleCast(
        Vector2 center,
        float radius,
        Vector2 direction,
        float length,
        LayerMask mask,
        out Hit hit,
        bool triggers = true
    )
    {
        hit = default;
        // The span covers the out parameter itself, so the search writes straight into it. A
        // nearer hit replaces the one held, which makes the survivor the nearest. On a miss it
        // stays default, with a null Collider, so Hit.Node and Hit.Body must not be read.
        return CircleCast(center, radius, direction, length, mask, new Span<Hit>(ref hit), triggers) > 0;
    }

    public static int CircleCast(
        Vector2 center,
        float radius,
        Vector2 direction,
        float length,
        LayerMask mask,
        Span<Hit> hits,
        bool triggers = true
    ) => World.Search().Cast(Probe.Circle(center, radius), direction, length, mask, triggers, hits);

    public static bool BoxCast(
        Vector2 center,
        Vector2 size,
        Vector2 direction,
        float length,
        LayerMask mask,
        out Hit hit,
        bool triggers = true
    )
    {
        hit = default;
        return BoxCast(center, size, direction, length, mask, new Span<Hit>(ref hit), triggers) > 0;
    }

    /// <summary>
    /// The box is axis-aligned and size is its full width and height. The probe points into the
    /// stack buffer, so both have to stay within this call.
    /// </summary>
    public static int BoxCast(
        Vector2 center,
        Vector2 size,
        Vector2 direction,
        float length,
        LayerMask mask,
        Span<Hit> hits,
        bool triggers = true
    ) => World.Search().Cast(Probe.Box(center, size, stackalloc Vector2[4]), direction, length, mask, triggers, hits);

    /// <summary>Casts a capsule that lies along the longer side of its size.</summary>
    public static bool CapsuleCast(
        Vector2 center,
        Vector2 size,
        Vector2 direction,
        float length,
        LayerMask mask,
        out Hit hit,
        bool triggers = true
    )
    {
        hit = default;
        return CapsuleCast(center, size, direction, length, mask, new Span<Hit>(ref hit), triggers) > 0;
    }

    /// <summary>
    /// Two points are enough for the buffer: a capsule is the segment between its end centres,
    /// grown by a radius.
    /// </summary>
    public static int CapsuleCast(
        Vector2 center,
        Vector2 size,
        Vector2 direction,
        float length,
        LayerMask mask,
        Span<Hit> hits,
        bool triggers = true
    ) =>
        World
            .Search()
            .Cast(Probe.Capsule(center, size, stackalloc Vector2[2]), direction, length, mask, triggers, hits);

    /// <summary>
    /// A point inside a collider or on its edge counts, because the overlap test accepts a distance
    /// equal to the reach.
    /// </summary>
    public static Collider? OverlapPoint(Vector2 point, LayerMask mask, bool triggers = true) =>
        OverlapCircle(point, 0, mask, triggers);

    public static int OverlapPoint(Vector2 point, LayerMask mask, Span<Collider> results, bool triggers = true) =>
        OverlapCircle(point, 0, mask, results, triggers);

    public static Collider? OverlapCircle(Vector2 center, float radius, LayerMask mask, bool triggers = true) =>
        First(Probe.Circle(center, radius), mask, triggers);

    /// <summary>
    /// Results come in the broad phase's order, not by distance, each collider once. The search
    /// stops when the buffer is full, so a full buffer may mean there were more.
    /// </summary>
    public static int OverlapCircle(
        Vector2 center,
        float radius,
        LayerMask mask,
        Span<Collider> results,
        bool triggers = true
    ) => World.Search().Overlap(Probe.Circle(center, radius), mask, triggers, results);

    public static Collider? OverlapBox(Vector2 center, Vector2 size, LayerMask mask, bool triggers = true) =>
        First(Probe.Box(center, size, stackalloc Vector2[4]), mask, triggers);

    public static int OverlapBox(
        Vector2 center,
        Vector2 size,
        LayerMask mask,
        Span<Collider> results,
        bool triggers = true
    ) => World.Search().Overlap(Probe.Box(center, size, stackalloc Vector2[4]), mask, triggers, results);

    public static Collider? OverlapCapsule(Vector2 center, Vector2 size, LayerMask mask, bool triggers = true) =>
        First(Probe.Capsule(center, size, stackalloc Vector2[2]), mask, triggers);

    /// <summary>Lets two colliders pass through each other until told otherwise, or until either is switched off.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null)
            return;
        // Both colliders record it because the world's contact filter asks just the first of a
        // pair whether it ignores the second.
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
    }

    private static Collider? First(Probe probe, LayerMask mask, bool triggers)
    {
        // The local gives the search one slot to write to and is read only if that slot was
        // filled. The result is the first overlap found, not the nearest.
        Collider found = null!;
        return World.Search().Overlap(probe, mask, triggers, new Span<Collider>(ref found)) > 0 ? found : null;
    }
}
