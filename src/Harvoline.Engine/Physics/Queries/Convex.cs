/*
 * Holds the geometry behind queries: closest points, overlaps and casts between convex shapes. The
 * points form a core and the radius is added afterwards, so two rounded shapes are compared as
 * bare cores with the sum of their radii as reach. Both shapes must be in the same space, which
 * Probe arranges through Transformed. Overlaps tests corners and then edges; Cast sends rays that
 * Raycast splits into sides and rounded corners, and expects shapes that do not overlap yet.
 */
namespace Harvoline.Engine;

/// <summary>
/// A point, a segment or a counter-clockwise convex polygon, grown by a radius: every shape a query meets.
/// The physics library's own distance routines allocate, so queries and triggers use these.
/// </summary>
internal readonly ref struct Convex(ReadOnlySpan<Vector2> points, float radius)
{
    /// <summary>
    /// Probe sizes its stack buffers by this, so a shape with more points would make Transformed
    /// throw.
    /// </summary>
    public const int MaxPoints = 8;

    public readonly ReadOnlySpan<Vector2> Points = points;
    public readonly float Radius = radius;

    /// <summary>
    /// The result points into the buffer, which must have room for all the points and outlive it.
    /// The radius is carried over as it is, which is right only for a pose that does not scale.
    /// </summary>
    public Convex Transformed(Pose pose, Span<Vector2> buffer)
    {
        for (var i = 0; i < Points.Length; i++)
            buffer[i] = pose.ToWorld(Points[i]);
        return new Convex(buffer[..Points.Length], Radius);
    }

    /// <summary>
    /// A segment from (-1, 0) to (1, 0) with radius 0.5, posed at the origin, gives (-1.5, -0.5) to
    /// (1.5, 0.5).
    /// </summary>
    public (Vector2 Min, Vector2 Max) Extent(Pose pose)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in Points)
        {
            min = Vector2.Min(min, pose.ToWorld(point));
            max = Vector2.Max(max, pose.ToWorld(point));
        }
        return (min - new Vector2(Radius), max + new Vector2(Radius));
    }

    /// <summary>The shape's nearest point; a point inside is its own answer.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var core = ClosestCorePoint(point);
        var distance = Vector2.Distance(core, point);
        // A radius of 1 around (0, 0) answers (3, 0) with (1, 0). A distance of 0 takes the first
        // branch, so it is not divided by.
        return distance <= Radius ? point : core + (point - core) * (Radius / distance);
    }

    public float DistanceTo(Vector2 point) => MathF.Max(0, Vector2.Distance(ClosestCorePoint(point), point) - Radius);

    public bool Overlaps(Convex other)
    {
        var reach = Radius + other.Radius;
        // The corner tests find touching and containment. The edge test is for shapes like two
        // crossed bars, which overlap with no corner near the other.
        return HasCornerWithin(reach, other) || other.HasCornerWithin(reach, this) || EdgesCross(other);
    }

    /// <summary>
    /// Moves this shape along a unit direction until it touches one it does not yet overlap. Two convex shapes
    /// always meet with a corner of one, so it is enough to send a ray from every corner of both.
    /// </summary>
    public bool Cast(Vector2 direction, float length, Convex target, out Impact impact)
    {
        // The largest float stands for no impact, so the comparison with length at the end fails
        // by itself.
        impact = new Impact(float.MaxValue, default, default);
        var reach = Radius + target.Radius;
        foreach (var corner in Points)
        {
            var (distance, normal) = target.Raycast(corner, direction, reach);
            // Steps from the core's corner to the surface. Circles of radius 1 at (0, 0) and (5,
            // 0), the first moving right, have a reach of 2, so the distance is 3, the normal (-1,
            // 0) and the point (4, 0).
            if (distance < impact.Distance)
                impact = new Impact(distance, corner + direction * distance - normal * Radius, normal);
        }
        // A lone point has already been tried against the whole target, and it has no sides for
        // the target's corners to meet.
        if (Points.Length == 1)
            return impact.Distance <= length;

        foreach (var corner in target.Points)
        {
            // Sending the target's corner backwards is the same relative motion. The normal found
            // points away from this shape, so it is flipped to point back at the moving one.
            var (distance, normal) = Raycast(corner, -direction, reach);
            if (distance < impact.Distance)
                impact = new Impact(distance, corner - normal * target.Radius, -normal);
        }
        return impact.Distance <= length;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a, which puts a point inside a polygon on the
    /// positive side of its edges.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The last edge wraps to the first point. A segment therefore yields its line in both
    /// directions, which lets the one-sided RaycastSide be hit from either side. A single point
    /// yields an edge of zero length.
    /// </summary>
    private (Vector2 Start, Vector2 Along) Edge(int index)
    {
        var next = index + 1 == Points.Length ? 0 : index + 1;
        return (Points[index], Points[next] - Points[index]);
    }

    private Vector2 ClosestCorePoint(Vector2 point)
    {
        // A zero-length edge would make the division below 0 / 0.
        if (Points.Length == 1)
            return Points[0];

        var inside = Points.Length > 2;
        var closest = Points[0];
        for (var i = 0; i < Points.Length; i++)
        {
            var (start, along) = Edge(i);
            inside &= Cross(along, point - start) >= 0;
            // Projects onto the edge and stays within its ends: for an edge from (0, 0) to (4, 0),
            // the point (5, 3) gives 20 / 16, clamped to 1, so (4, 0).
            var candidate = start + along * Math.Clamp(Vector2.Dot(point - start, along) / along.LengthSquared(), 0, 1);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(closest, point))
                closest = candidate;
        }
        return inside ? point : closest;
    }

    private bool HasCornerWithin(float reach, Convex other)
    {
        foreach (var corner in Points)
        {
            if (Vector2.DistanceSquared(other.ClosestCorePoint(corner), corner) <= reach * reach)
                return true;
        }
        return false;
    }

    private bool EdgesCross(Convex other)
    {
        for (var i = 0; i < Points.Length; i++)
        {
            var (start, along) = Edge(i);
            for (var j = 0; j < other.Points.Length; j++)
            {
                var (otherStart, otherAlong) = other.Edge(j);
                var gap = otherStart - start;
                // Each edge must have its ends strictly on opposite sides of the other's line. An
                // end that merely touches gives 0 and is left to the corner tests.
                if (
                    Cross(along, gap) * Cross(along, gap + otherAlong) < 0
                    && Cross(otherAlong, -gap) * Cross(otherAlong, along - gap) < 0
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>Where a ray from outside meets the points grown by a radius; the largest float if it never does.</summary>
    private (float Distance, Vector2 Normal) Raycast(Vector2 origin, Vector2 direction, float grown)
    {
        // Growing an outline pushes its sides outwards and puts a circle on each corner; the
        // nearest meeting with any of them is where the ray enters.
        var best = (Distance: float.MaxValue, Normal: Vector2.Zero);
        for (var i = 0; i < Points.Length; i++)
        {
            var (start, along) = Edge(i);
            var side = RaycastSide(origin - start, direction, along, grown);
            if (side.Distance < best.Distance)
                best = side;
            var corner = RaycastCorner(origin - start, direction, grown);
            if (corner.Distance < best.Distance)
                best = corner;
        }
        return best;
    }

    private static (float Distance, Vector2 Normal) RaycastSide(
        Vector2 origin,
        Vector2 direction,
        Vector2 side,
        float grown
    )
    {
        // Keeps a ray aimed exactly at a corner, or starting exactly on the side, from slipping through by rounding.
        const float Tolerance = 1e-5f;
        // The ray leaves this side or runs along it. This also drops zero-length sides before the
        // division by length, and keeps the divisor for distance from being 0.
        if (Cross(direction, side) >= 0)
            return (float.MaxValue, default);

        var length = side.Length();
        var tangent = side / length;
        var normal = new Vector2(tangent.Y, -tangent.X);
        // For a side from (0, 0) to (4, 0) grown by 1, a ray from (1, -5) going up has the normal
        // (0, -1), height 5 - 1 = 4, distance 4 and along 1: a hit.
        var height = Vector2.Dot(origin, normal) - grown;
        var distance = MathF.Max(height, 0) / MathF.Abs(Vector2.Dot(direction, normal));
        var along = Vector2.Dot(origin + direction * distance, tangent);
        var hits = height >= -Tolerance && along >= -Tolerance && along <= length + Tolerance;
        return (hits ? distance : float.MaxValue, normal);
    }

    private static (float Distance, Vector2 Normal) RaycastCorner(Vector2 origin, Vector2 direction, float grown)
    {
        var ahead = -Vector2.Dot(origin, direction);
        var aside = Cross(origin, direction);
        // Behind the ray, or passing too far aside. With grown at 0 this rejects every ray, so
        // sharp corners are met through the sides and their tolerance.
        if (ahead <= 0 || MathF.Abs(aside) >= grown)
            return (float.MaxValue, default);

        // With grown 5, a ray from (-10, 3) going right has ahead 10 and aside -3, so it enters at
        // 10 - 4 = 6 with the normal (-0.8, 0.6).
        var distance = MathF.Max(0, ahead - MathF.Sqrt(grown * grown - aside * aside));
        return (distance, Vector2.Normalize(origin + direction * distance));
    }
}
