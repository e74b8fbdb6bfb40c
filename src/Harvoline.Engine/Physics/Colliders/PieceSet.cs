using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>The pieces of one collider. A collider describes itself into it, in its node's space.</summary>
internal sealed class PieceSet(Collider owner)
{
    /// <summary>Anything smaller (a node scaled to nothing, say) has no sides to collide with and is left out.</summary>
    private const float SmallestArea = 1e-6f;

    private readonly List<Piece> pieces = [];
    private int count;
    private Matrix3x2 toBody;

    public ReadOnlySpan<Piece> All => CollectionsMarshal.AsSpan(pieces)[..count];

    /// <summary>How much the node stretches its two axes.</summary>
    private Vector2 Stretch =>
        new(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());

    public void Restart(Matrix3x2 nodeToBody)
    {
        toBody = nodeToBody;
        count = 0;
    }

    public void AddCircle(float radius) => PlaceCircle(toBody.Translation, radius * MathF.Max(Stretch.X, Stretch.Y));

    public void AddBox(Vector2 center, Vector2 size)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Probe.WriteCorners(center - size / 2, center + size / 2, corners);
        AddPolygon(corners);
    }

    /// <summary>Adds a convex polygon, with a grip of its own in place of its collider's when one is given.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points, float? grip = null)
    {
        Span<Vector2> corners = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            corners[i] = Vector2.Transform(points[i], toBody);
        PlacePolygon(corners, 0, grip);
    }

    public void AddCapsule(Vector2 size)
    {
        var (end, radius) = CapsuleCollider.Measure(size * Stretch);
        if (radius == 0)
            return;

        var center = toBody.Translation;
        end = Vector2.TransformNormal(end / Stretch, toBody);
        PlaceCircle(center - end, radius);
        if (end == Vector2.Zero)
            return;

        PlaceCircle(center + end, radius);
        var inset = MathF.Min(CapsuleCollider.WaistInset, radius / 2);
        var side = Vector2.Normalize(new Vector2(end.Y, -end.X)) * (radius - inset);
        PlacePolygon([center - end - side, center - end + side, center + end + side, center + end - side], inset);
    }

    private void PlaceCircle(Vector2 center, float radius)
    {
        if (radius * radius < SmallestArea)
            return;
        var piece = Next(isCircle: true);
        piece.SetCircle(center, MathF.Abs(radius));
        piece.OwnGrip = null;
    }

    private void PlacePolygon(Span<Vector2> corners, float rounding, float? grip = null)
    {
        var area = Piece.SignedArea(corners);
        if (MathF.Abs(area) < SmallestArea)
            return;
        if (area < 0)
            corners.Reverse();
        var piece = Next(isCircle: false);
        piece.SetPolygon(corners, rounding);
        piece.OwnGrip = grip;
    }

    private Piece Next(bool isCircle)
    {
        if (count == pieces.Count || pieces[count].IsCircle != isCircle)
            pieces.Insert(count, new Piece(owner, isCircle));
        return pieces[count++];
    }
}
