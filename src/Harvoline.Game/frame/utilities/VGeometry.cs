/*
 * Converts between vectors and angles and measures how far a point lies from a segment, holding no
 * state.
 */
namespace VelmoraLib;

/// <summary>Plane geometry, with angles in degrees.</summary>
public static class VGeometry
{
    public static float DeltaToAngle(Vector2 delta) => delta.Angle();

    public static float AngleBetweenPoints(Vector2 p1, Vector2 p2) => DeltaToAngle(p2 - p1);

    public static Vector2 AngularToCartesian(float ang) => MathX.Direction(ang);

    public static float DistanceToSegment(Vector2 pt, Vector2 p1, Vector2 p2) => DistanceToSegment(pt, p1, p2, out _);

    public static float DistanceToSegment(Vector2 pt, Vector2 p1, Vector2 p2, out Vector2 closest)
    {
        var along = p2 - p1;
        // Equal ends would divide by zero, so p1 is used. From (0,0) to (10,0), point (13,4) gives
        // 1.3, clamped to 1: closest (10,0), distance 5.
        closest =
            along == Vector2.Zero
                ? p1
                : p1 + along * MathX.Clamp01(Vector2.Dot(pt - p1, along) / along.LengthSquared());
        return Vector2.Distance(pt, closest);
    }
}
