/*
 * Lays strips along a terrain's open surfaces, as quads of the Top pass. AddRim calls AddTops for
 * each rim before it looks for a fill, so terrain without one still gets its strips. AddTops rolls
 * a variant for each surface edge and asks NeedsCap about both neighbours, and AddTop turns each
 * piece into one quad.
 */
namespace Harvoline.Engine;

// A surface gets one unit of its tile's strip per cell, sheared on ramps, and a cap wherever the strip ends.
internal sealed partial class TileMesher
{
    private const int VariantSalt = -1;

    private void AddTops(List<TileEdge> rim)
    {
        for (var i = 0; i < rim.Count; i++)
        {
            var edge = rim[i];
            if (!edge.IsSurface || edge.Tile.Top is not { } strip)
                continue;
            var (leftCap, rightCap) = (strip.Border.Left, strip.Border.Right);
            var variants = MathF.Round(strip.Size.X - leftCap - rightCap);
            // A strip 4 wide with borders of 0.5 has 3 variants, and a roll of 0.6 starts at 0.5 +
            // floor(1.8) = 1.5. Without the rounding, 3.004 variants could start a unit in the
            // right cap.
            var start = leftCap + MathF.Floor(Roll(edge.X, edge.Y, VariantSalt) * variants);
            AddTop(edge.Tile, edge.To, edge.From, start);
            // Surface edges run from right to left, so the next edge adjoins the left end, and the
            // modulo closes the loop.
            if (NeedsCap(strip, rim[(i + 1) % rim.Count]))
                AddTop(edge.Tile, edge.To - Vector2.UnitX * leftCap, edge.To, 0);
            if (NeedsCap(strip, rim[(i + rim.Count - 1) % rim.Count]))
                AddTop(edge.Tile, edge.From, edge.From + Vector2.UnitX * rightCap, strip.Size.X - rightCap);
        }
    }

    private static bool NeedsCap(Sprite strip, TileEdge neighbour) =>
        neighbour.Kind != EdgeKind.Border && !(neighbour.IsSurface && neighbour.Tile.Top == strip);

    /// <summary>Lays the strip from left to right, beginning so many units into the drawing.</summary>
    private void AddTop(Tile tile, Vector2 left, Vector2 right, float start)
    {
        var strip = tile.Top!;
        var from = start / strip.Size.X;
        // Measured across and not along the slope, so a ramp cell also uses exactly one unit.
        var to = (start + right.X - left.X) / strip.Size.X;
        var down = Vector2.UnitY * strip.Bounds.Min.Y;
        var up = Vector2.UnitY * strip.Bounds.Max.Y;
        var tint = tile.Terrain.Tint;
        mesh.Add(
            TilePass.Top,
            new TileQuad(
                strip,
                new Vertex(left + down, new(from, 0), tint),
                new Vertex(right + down, new(to, 0), tint),
                new Vertex(right + up, new(to, 1), tint),
                new Vertex(left + up, new(from, 1), tint)
            )
        );
    }
}
