/*
 * Pairs a query's outline, built around its own centre, with a pose in the world. To meet a
 * collider piece, the outline is moved into that piece's space, so the piece's points are used as
 * they are; Cast then turns the impact back to world space. Boxes and capsules write their points
 * into the caller's buffer, which must outlive the probe.
 */
namespace Harvoline.Engine;

/// <summary>The shape of a query, placed in the world.</summary>
internal readonly ref struct Probe(Convex shape, Pose pose)
{
    private static readonly Vector2[] Centre = [Vector2.Zero];

    public readonly Convex Shape = shape;
    public readonly Pose Pose = pose;

    public static Probe Circle(Vector2 center, float radius) => new(new Convex(Centre, radius), Pose.At(center));

    public static Probe Box(Vector2 center, Vector2 size, Span<Vector2> buffer)
    {
        // A negative size would otherwise flip an axis and make the corners run clockwise, which
        // the inside test cannot take.
        var half = Vector2.Abs(size) / 2;
        // A flat box would have edges of zero length, so it becomes a segment, or a point if both
        // sides are 0.
        if (half.X == 0 || half.Y == 0)
            return Segment(half, 0, Pose.At(center), buffer);

        WriteCorners(-half, half, buffer);
        return new Probe(new Convex(buffer[..4], 0), Pose.At(center));
    }

    public static Probe Capsule(Vector2 center, Vector2 size, Span<Vector2> buffer)
    {
        var (end, radius) = CapsuleCollider.Measure(size);
        return Segment(end, radius, Pose.At(center), buffer);
    }

    /// <summary>Writes a rectangle's four corners, counter-clockwise.</summary>
    public static void WriteCorners(Vector2 min, Vector2 max, Span<Vector2> corners)
    {
        corners[0] = min;
        corners[1] = new Vector2(max.X, min.Y);
        corners[2] = max;
        corners[3] = new Vector2(min.X, max.Y);
    }

    private static Probe Segment(Vector2 end, float radius, Pose pose, Span<Vector2> buffer)
    {
        buffer[0] = -end;
        buffer[1] = end;
        // Two equal points would also form a zero-length edge, so a zero end keeps just one.
        return new Probe(new Convex(buffer[..(end == Vector2.Zero ? 1 : 2)], radius), pose);
    }

    public bool Overlaps(Piece piece)
    {
        Span<Vector2> buffer = stackalloc Vector2[Convex.MaxPoints];
        return Shape.Transformed(Pose.RelativeTo(piece.Pose), buffer).Overlaps(piece.Outline);
    }

    /// <summary>Moves the probe along a unit direction; starting inside the target is an impact at distance 0.</summary>
    public bool Cast(Vector2 direction, float length, Convex target, Pose targetPose, out Impact impact)
    {
        Span<Vector2> buffer = stackalloc Vector2[Convex.MaxPoints];
        var start = Pose.RelativeTo(targetPose);
        var shape = Shape.Transformed(start, buffer);
        // Must come before the cast, whose rays work only from outside the target.
        if (shape.Overlaps(target))
        {
            // The point is the target's nearest to the probe's centre. The direction is still in
            // world space, so the normal needs no turning.
            impact = new Impact(0, targetPose.ToWorld(target.ClosestPoint(start.Position)), -direction);
            return true;
        }

        // Only the direction, point and normal change space; the distance is the same in both.
        var found = shape.Cast(targetPose.Unrotate(direction), length, target, out var local);
        impact = new Impact(local.Distance, targetPose.ToWorld(local.Point), targetPose.Rotate(local.Normal));
        return found;
    }
}
