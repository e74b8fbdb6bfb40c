using nkast.Aether.Physics2D.Dynamics.Contacts;
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

/// <summary>
/// Stops a fast body at the first thing in its way, in place of the library's continuous mode, which allocates.
/// The body keeps its speed: the next step finds the contact and answers it with the right bounce and events.
/// </summary>
internal static class MotionSweep
{
    /// <summary>A shorter move cannot sink in far enough to show.</summary>
    private const float ShortestMove = 0.05f;

    /// <summary>Loose bodies give way to each other, so only a real collision between them is worth a sweep.</summary>
    private const float ShortestMoveAmongBodies = 0.2f;

    /// <summary>How deep a stopped body is left, so that the next step is sure to find it touching.</summary>
    private const float Overlap = 0.002f;

    public static void Apply(Body body)
    {
        var native = body.Frame.Native;
        var start = body.PositionBeforeStep;
        var move = native.Position.ToVector() - start;
        if (body.Kinematic || !FindStop(native, start, move, out var stop))
            return;

        var end = stop.Position;
        if (native.FixedRotation && !stop.IsLoose)
        {
            // A character keeps the rest of its move along the surface, so landing at a run does not stutter.
            var rest = start + move - end;
            var slide = rest - stop.Normal * Vector2.Dot(rest, stop.Normal);
            end = FindStop(native, end, slide, out var second) ? second.Position : end + slide;
        }
        var position = end.ToNative();
        native.SetTransformIgnoreContacts(ref position, native.Rotation);
    }

    private static bool FindStop(Aether.Body body, Vector2 start, Vector2 move, out Stop stop)
    {
        stop = new Stop(1, default, default, false);
        if (move.LengthSquared() < ShortestMove * ShortestMove)
            return false;

        // The step's broad phase has already paired the body with everything along its move.
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Contact.IsTouching && edge.Contact.Enabled)
                continue;
            if (Sweep(body, edge, start, move) is { } found && found.Fraction < stop.Fraction)
                stop = found;
        }
        return stop.Fraction < 1;
    }

    private static Stop? Sweep(Aether.Body body, ContactEdge edge, Vector2 start, Vector2 move)
    {
        var other = edge.Other;
        var isLoose = other.BodyType == Aether.BodyType.Dynamic;
        var otherMove = BodyFrame.Of(other).Body is { } moving
            ? other.Position.ToVector() - moving.PositionBeforeStep
            : Vector2.Zero;
        var approach = move - otherMove;
        var length = approach.Length();
        if (length < (isLoose ? ShortestMoveAmongBodies : ShortestMove))
            return null;
        // Of two loose bodies the faster is held back, so that a bullet never drags its target.
        if (isLoose && otherMove.LengthSquared() > move.LengthSquared())
            return null;

        var isFirst = edge.Contact.FixtureA.Body == body;
        var own = Piece.Of(isFirst ? edge.Contact.FixtureA : edge.Contact.FixtureB);
        var target = Piece.Of(isFirst ? edge.Contact.FixtureB : edge.Contact.FixtureA);
        var direction = approach / length;
        var probe = new Probe(own.Solid, Pose.Of(body) with { Position = start + otherMove });
        var targetPose = Pose.Of(other);
        if (
            !MayMeet(probe, approach, target.Solid, targetPose)
            || !probe.Cast(direction, length, target.Solid, targetPose, out var impact)
            || impact.Distance == 0
        )
            return null;

        var distance = impact.Distance + Overlap / MathF.Abs(Vector2.Dot(direction, impact.Normal));
        return new Stop(distance / length, probe.Pose.Position + direction * distance, impact.Normal, isLoose);
    }

    /// <summary>
    /// Whether the box that the probe sweeps reaches the target's box. In a crowd most pairs that the broad phase
    /// keeps are a fat margin apart, and this settles them before the exact cast.
    /// </summary>
    private static bool MayMeet(Probe probe, Vector2 travel, Convex target, Pose targetPose)
    {
        var (min, max) = probe.Shape.Extent(probe.Pose);
        var (targetMin, targetMax) = target.Extent(targetPose);
        var margin = new Vector2(Overlap);
        var sweptMin = Vector2.Min(min, min + travel) - margin;
        var sweptMax = Vector2.Max(max, max + travel) + margin;
        return sweptMin.X <= targetMax.X
            && sweptMin.Y <= targetMax.Y
            && targetMin.X <= sweptMax.X
            && targetMin.Y <= sweptMax.Y;
    }

    private readonly record struct Stop(float Fraction, Vector2 Position, Vector2 Normal, bool IsLoose);
}
