namespace Harvoline.Engine;

/// <summary>An upright rectangle. Content writes it as [centre, size].</summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Size)
{
    public Vector2 Extents => Size / 2;
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    public static Bounds FromCorners(Vector2 a, Vector2 b) => new((a + b) / 2, Vector2.Abs(b - a));

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    /// <summary>The smallest bounds that hold both.</summary>
    public Bounds Union(Bounds other) => FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>These bounds, wider and taller by the amount.</summary>
    public Bounds Grown(float amount) => new(Center, Size + new Vector2(amount));

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    /// <summary>The upright bounds around this rectangle once it is transformed.</summary>
    public Bounds Transformed(in Matrix3x2 m) =>
        new(
            Vector2.Transform(Center, m),
            Vector2.Abs(new(m.M11, m.M12)) * Size.X + Vector2.Abs(new(m.M21, m.M22)) * Size.Y
        );
}
