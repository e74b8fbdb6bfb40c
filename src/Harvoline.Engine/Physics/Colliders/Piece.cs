using nkast.Aether.Physics2D.Collision.Shapes;
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

/// <summary>One convex part of a collider: a fixture that is reshaped in place, so that resizing allocates nothing.</summary>
internal sealed class Piece
{
    private readonly Vector2[] center = new Vector2[1];
    private float rounding;

    public Piece(Collider collider, bool isCircle)
    {
        Collider = collider;
        // Density 0: a body's mass is set by hand, not summed from its fixtures.
        Fixture = new Aether.Fixture(isCircle ? new CircleShape(1, 0) : new PolygonShape(0)) { Tag = this };
    }

    public Collider Collider { get; }

    public Aether.Fixture Fixture { get; }

    public bool IsCircle => Fixture.Shape is CircleShape;

    /// <summary>A grip that differs from the collider's, as the ramps of terrain have.</summary>
    public float? OwnGrip { get; set; }

    public float Grip => OwnGrip ?? Collider.Grip;

    public Pose Pose => Pose.Of(Collider.Frame.Native);

    /// <summary>The shape that blocks other bodies, in its body's space.</summary>
    public Convex Solid =>
        Fixture.Shape is PolygonShape polygon
            ? new Convex(polygon.Vertices.AsVectors(), 0)
            : new Convex(center, Fixture.Shape.Radius);

    /// <summary>The shape that queries and triggers see.</summary>
    public Convex Outline => IsCircle ? Solid : new Convex(Solid.Points, rounding);

    /// <summary>Area, centroid and moment of inertia about the body's origin, at density 1.</summary>
    public (float Area, Vector2 Centroid, float Inertia) MassData { get; private set; }

    public static Piece Of(Aether.Fixture fixture) => (Piece)fixture.Tag;

    public void SetCircle(Vector2 position, float radius)
    {
        var circle = (CircleShape)Fixture.Shape;
        circle.Position = position.ToNative();
        circle.Radius = radius;
        center[0] = position;
        var area = MathF.PI * radius * radius;
        MassData = (area, position, area * (radius * radius / 2 + position.LengthSquared()));
    }

    /// <summary>Takes a convex polygon's corners, counter-clockwise.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> corners, float outlineRounding)
    {
        var polygon = (PolygonShape)Fixture.Shape;
        polygon.Vertices.Clear();
        polygon.Normals.Clear();
        for (var i = 0; i < corners.Length; i++)
        {
            var side = Vector2.Normalize(corners[(i + 1) % corners.Length] - corners[i]);
            polygon.Vertices.Add(corners[i].ToNative());
            polygon.Normals.Add(new Vector2(side.Y, -side.X).ToNative());
        }
        rounding = outlineRounding;
        MassData = Weigh(corners);
        // The library's polygon test needs the centroid, which it only works out for a shape that has density.
        polygon.Density = 1;
        polygon.Density = 0;
    }

    /// <summary>Negative when the corners run clockwise.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> corners) => Weigh(corners).Area;

    private static (float Area, Vector2 Centroid, float Inertia) Weigh(ReadOnlySpan<Vector2> corners)
    {
        var area = 0f;
        var centroid = Vector2.Zero;
        var inertia = 0f;
        for (var i = 2; i < corners.Length; i++)
        {
            var a = corners[i - 1] - corners[0];
            var b = corners[i] - corners[0];
            var triangle = (a.X * b.Y - a.Y * b.X) / 2;
            area += triangle;
            centroid += (a + b) * (triangle / 3);
            inertia += triangle * (a.LengthSquared() + Vector2.Dot(a, b) + b.LengthSquared()) / 6;
        }
        centroid /= area;
        inertia += area * ((centroid + corners[0]).LengthSquared() - centroid.LengthSquared());
        return (area, centroid + corners[0], inertia);
    }
}
