/*
 * Turns an outline of corners, hollow or not, into the convex pieces that physics needs. Describe
 * splits the outline the first time it is asked and hands the parts to the piece set; the split is
 * kept until Points is assigned again. Check and the split share one test of soundness, so an
 * outline that is reported as an error also adds no pieces.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Harvoline.Engine;

/// <summary>Any outline that does not cross itself, hollows included.</summary>
public sealed class PolygonCollider : Collider, IContentCheck
{
    /// <summary>
    /// Null means not split yet. An unsound outline leaves an empty list, so it is not tested again
    /// at each Describe.
    /// </summary>
    private List<Vertices>? convexParts;

    /// <summary>The corners in the node's space, in either direction. Assign a new array to change them.</summary>
    [Setting]
    public Vector2[] Points
    {
        get;
        set
        {
            convexParts = null;
            Change(ref field, value);
        }
    } = [];

    public void Check(ContentReport report)
    {
        if (!IsSound(Outline()))
            report.Error("a polygon needs three or more different points that enclose an area without crossing");
    }

    private protected override void Describe(PieceSet shape)
    {
        convexParts ??= Split(Outline());
        foreach (var part in convexParts)
            shape.AddPolygon(part.AsVectors());
    }

    private Vertices Outline() => new(Points.Select(point => point.ToNative()));

    private static bool IsSound(Vertices outline) =>
        outline.Count >= 3
        && outline.Distinct().Count() == outline.Count
        && outline.GetArea() > 0
        && outline.IsSimple();

    private static List<Vertices> Split(Vertices outline)
    {
        if (!IsSound(outline))
            return [];

        outline.ForceCounterClockWise();
        // A convex outline with few enough corners stays whole, such as a square; an L of six
        // corners is not convex and is cut up.
        if (outline.Count <= Convex.MaxPoints && outline.IsConvex())
            return [outline];
        return Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, discardAndFixInvalid: false);
    }
}
