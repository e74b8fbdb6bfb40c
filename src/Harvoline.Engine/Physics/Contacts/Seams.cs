using nkast.Aether.Physics2D.Collision;
using Aether = nkast.Aether.Physics2D.Dynamics;
using NativeContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Harvoline.Engine;

/// <summary>Drops the contacts that would make a body trip where two pieces of flat ground or wall meet.</summary>
internal static class Seams
{
    /// <summary>Corners this close count as the same place.</summary>
    private const float Tolerance = 0.004f;

    /// <summary>Distances that differ by less are equal but for rounding.</summary>
    private const float Nearer = 1e-5f;

    public static void Smooth(NativeContact contact, ref Manifold previous)
    {
        if (!contact.IsTouching)
            return;

        // The library puts the polygon first when the other shape is a circle.
        var first = Piece.Of(contact.FixtureA);
        var second = Piece.Of(contact.FixtureB);
        if (first.IsCircle || (IsLoose(first) && IsLoose(second)))
            return;
        if (second.IsCircle ? IsBuriedCorner(contact, first, second) : OnlySkinsMeet(contact, first, second))
            contact.Enabled = false;
    }

    private static bool IsLoose(Piece piece) => piece.Fixture.Body.BodyType == Aether.BodyType.Dynamic;

    /// <summary>Whether a circle touches a corner that is part of a neighbouring surface nearer to it.</summary>
    private static bool IsBuriedCorner(NativeContact contact, Piece ground, Piece circle)
    {
        var touched = contact.Manifold.LocalPoint.ToVector();
        if (IsLoose(ground) || !ground.Solid.Points.Contains(touched))
            return false;

        var body = circle.Fixture.Body;
        var toCorner = ground.Pose.Rotate(touched);
        var toCenter = circle.Pose.Rotate(circle.Solid.Points[0]);
        var cornerDistance = (ground.Pose.Position - circle.Pose.Position + toCorner - toCenter).Length();
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var neighbour = Piece.Of(edge.Contact.FixtureA);
            if (edge.Contact == contact || edge.Contact.FixtureB != circle.Fixture || IsLoose(neighbour))
                continue;

            var corner = ground.Pose.RelativeTo(neighbour.Pose).ToWorld(touched);
            var center = circle.Pose.RelativeTo(neighbour.Pose).ToWorld(circle.Solid.Points[0]);
            // Strictly nearer, or two pieces that share an outer corner would each leave it to the other.
            if (
                neighbour.Solid.DistanceTo(corner) < Tolerance
                && neighbour.Solid.DistanceTo(center) < cornerDistance - Nearer
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Polygons rest on a thin skin. Whether two of them only brush skins, corner to corner, and would pass each
    /// other if they went on along the contact's normal.
    /// </summary>
    private static bool OnlySkinsMeet(NativeContact contact, Piece first, Piece second)
    {
        var (face, other) = contact.Manifold.Type == ManifoldType.FaceA ? (first, second) : (second, first);
        var across = new Vector2(contact.Manifold.LocalNormal.Y, -contact.Manifold.LocalNormal.X);
        var faceSpan = Project(face.Solid, Pose.At(Vector2.Zero), across);
        var otherSpan = Project(other.Solid, other.Pose.RelativeTo(face.Pose), across);
        return MathF.Min(faceSpan.Max, otherSpan.Max) - MathF.Max(faceSpan.Min, otherSpan.Min) < Tolerance;
    }

    private static (float Min, float Max) Project(Convex shape, Pose pose, Vector2 axis)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var point in shape.Points)
        {
            var along = Vector2.Dot(pose.ToWorld(point), axis);
            min = MathF.Min(min, along);
            max = MathF.Max(max, along);
        }
        return (min, max);
    }
}
