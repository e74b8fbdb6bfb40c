namespace Harvoline.Game;

/// <summary>Measures the way to a long object, which is taken for a line between two points relative to it.</summary>
public sealed class DistanceFromSegment : Component
{
    public Vector2 startPoint = new(-1, 0);
    public Vector2 endPoint = new(1, 0);

    public float GetDistance(Vector2 point) => GetDistance(point, out _);

    public float GetDistance(Vector2 point, out Vector2 nearest)
    {
        var start = Node.Position + startPoint;
        var line = endPoint - startPoint;
        var share = line == Vector2.Zero ? 0 : Vector2.Dot(point - start, line) / line.LengthSquared();
        nearest = start + line * MathX.Clamp01(share);
        return Vector2.Distance(point, nearest);
    }
}
