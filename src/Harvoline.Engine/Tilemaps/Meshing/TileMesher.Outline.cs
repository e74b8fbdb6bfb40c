namespace Harvoline.Engine;

// The outline and the bands of light and shade inside it are ribbons along the rim that fade out at their sides.
internal sealed partial class TileMesher
{
    private const float HalfOutline = 0.017f;
    private const float Feather = 0.012f;
    private const float LightWidth = 0.11f;
    private const float ShadeWidth = 0.22f;
    private const float SharpestMitre = 0.5f;
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new(-1, 1));

    private void AddOutline(List<RimPoint> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (!points[i].Edge.IsOutlined)
                continue;
            var next = (i + 1) % points.Count;
            var from = (points[i].Position, Mitre(points, i));
            var to = (points[next].Position, Mitre(points, next));
            AddOutlineSegment(points[i].Edge.Tile.Terrain, from, to);
        }
    }

    private void AddOutlineSegment(Terrain terrain, (Vector2 At, Vector2 Out) from, (Vector2 At, Vector2 Out) to)
    {
        var isLit = Vector2.Dot(from.Out + to.Out, TowardsLight) > 0;
        var band = (isLit ? terrain.Light : terrain.Shade) * terrain.Tint;
        var widths = Vector2.Max(
            Vector2.Zero,
            new Vector2(Vector2.Dot(from.Out, TowardsLight), Vector2.Dot(to.Out, TowardsLight))
                * (isLit ? LightWidth : -ShadeWidth)
        );
        var half = new Vector2(HalfOutline);
        var feather = new Vector2(Feather);
        Ribbon(TilePass.Band, band, Vector2.Zero, -widths, band.A);
        Ribbon(TilePass.Band, band, -widths, -widths - feather, 0);
        Ribbon(TilePass.Outline, terrain.Outline, -half, half, terrain.Outline.A);
        Ribbon(TilePass.Outline, terrain.Outline, half, half + feather, 0);
        Ribbon(TilePass.Outline, terrain.Outline, -half, -half - feather, 0);

        // Offsets are outwards from the rim: X at the segment's start and Y at its end.
        void Ribbon(TilePass pass, Color color, Vector2 near, Vector2 far, float farAlpha)
        {
            if (color.A <= 0)
                return;
            var farColor = color with { A = farAlpha };
            mesh.Add(
                pass,
                new TileQuad(
                    null,
                    new Vertex(from.At + from.Out * near.X, new(0.5f), color),
                    new Vertex(to.At + to.Out * near.Y, new(0.5f), color),
                    new Vertex(to.At + to.Out * far.Y, new(0.5f), farColor),
                    new Vertex(from.At + from.Out * far.X, new(0.5f), farColor)
                )
            );
        }
    }

    /// <summary>The outward offset at a point that keeps the ribbons on both sides of it one unit wide.</summary>
    private static Vector2 Mitre(List<RimPoint> points, int index)
    {
        var previous = points[(index + points.Count - 1) % points.Count];
        var point = points[index];
        var next = points[(index + 1) % points.Count];
        var before = TileEdge.Outward(Vector2.Normalize(point.Position - previous.Position));
        var after = TileEdge.Outward(Vector2.Normalize(next.Position - point.Position));
        if (!previous.Edge.IsOutlined)
            return after;
        if (!point.Edge.IsOutlined)
            return before;
        return (before + after) / MathF.Max(SharpestMitre, 1 + Vector2.Dot(before, after));
    }
}
