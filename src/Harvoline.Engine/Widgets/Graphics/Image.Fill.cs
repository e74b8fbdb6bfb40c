namespace Harvoline.Engine;

// Images that show only a part of themselves.
public sealed partial class Image
{
    private const int Octants = 8;

    /// <summary>Where a ray from the middle leaves the unit square, after so many turns from the top.</summary>
    private static Vector2 RimAt(float turns, int side)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(0.5f) + new Vector2(sin * side, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
    }

    private static Vertex VertexAt(Vector2 uv, in Matrix3x2 matrix, Bounds bounds, Color tint) =>
        new(Vector2.Transform(bounds.Min + uv * bounds.Size, matrix), uv, tint);

    private void PaintBar(DrawContext context, in Matrix3x2 matrix, Sprite sprite, Bounds bounds, Color tint)
    {
        var axis = FillFrom is FillOrigin.Left or FillOrigin.Right ? 0 : 1;
        var missing = Vector2.Zero;
        missing[axis] = bounds.Size[axis] * (1 - Fill);
        var shift = FillFrom is FillOrigin.Left or FillOrigin.Bottom ? -missing / 2 : missing / 2;

        Mask.BeginClip(context, matrix, new Bounds(bounds.Center + shift, bounds.Size - missing));
        PaintWhole(context, matrix, sprite, bounds, tint);
        context.Canvas.Restore();
    }

    private void PaintSweep(DrawContext context, in Matrix3x2 matrix, Sprite sprite, Bounds bounds, Color tint)
    {
        var side = FillFrom == FillOrigin.Clockwise ? 1 : -1;
        var middle = VertexAt(new Vector2(0.5f), matrix, bounds, tint);
        for (var octant = 0f; octant < Fill * Octants; octant++)
        {
            var from = VertexAt(RimAt(octant / Octants, side), matrix, bounds, tint);
            var to = VertexAt(RimAt(Math.Min(Fill, (octant + 1) / Octants), side), matrix, bounds, tint);
            context.DrawQuad(sprite, middle, from, to, to);
        }
    }
}
