/*
 * Covers the terrain with textured, shaded quads. AddRimFill spans the triangles between a cell's
 * middle and its shaped rim, and AddCellFill adds the sides shared with the same terrain.
 * AddRimFill must come first for a terrain's rims, because it records in movedCorners where
 * shaping took the grid corners that AddCellFill looks up. Both pass polygons to AddFill, which
 * cuts them along the repeats of the fill with Clip and hands the pieces to AddFillPiece.
 */
namespace Harvoline.Engine;

// A cell on the rim is a fan of triangles from its middle to its shaped sides; any other cell is one quad.
internal sealed partial class TileMesher
{
    private readonly Dictionary<(Terrain, Vector2), Vector2> movedCorners = [];

    /// <summary>
    /// The terrain of these points must have a fill, since AddFill reads its size without a check.
    /// </summary>
    private void AddRimFill(List<RimPoint> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var (position, edge) = points[i];
            var next = points[(i + 1) % points.Count];
            // A change of edge means the next point is where this edge's end came to lie. Cells
            // that meet the corner without a rim of their own there need it to avoid a gap.
            if (next.Edge != edge)
                movedCorners[(edge.Tile.Terrain, edge.To)] = next.Position;
            AddFill(edge.Tile.Terrain, [Middle(edge.X, edge.Y), position, next.Position]);
        }
    }

    private void AddCellFill(int x, int y)
    {
        if (field.Grid[x, y].Terrain is not { Fill: not null } terrain)
            return;
        var (left, right, below, above) = field.Shared(x, y);
        if (left == 1 && right == 1 && below && above)
        {
            AddFill(terrain, [Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1)]);
            return;
        }
        if (below)
            AddFill(terrain, [Middle(x, y), Corner(0, 0), Corner(1, 0)]);
        // Only the shared part of the side is filled here: with right at 0.5, the upper half of a
        // full side is rim and comes from AddRimFill.
        if (right > 0)
            AddFill(terrain, [Middle(x, y), Corner(1, 0), Corner(1, right)]);
        if (above)
            AddFill(terrain, [Middle(x, y), Corner(1, 1), Corner(0, 1)]);
        if (left > 0)
            AddFill(terrain, [Middle(x, y), Corner(0, left), Corner(0, 0)]);

        Vector2 Corner(float across, float up)
        {
            var corner = new Vector2(x + across, y + up);
            return movedCorners.GetValueOrDefault((terrain, corner), corner);
        }
    }

    /// <summary>
    /// Half the cell's average height: 0.5 up in a full cell, 0.25 in a slope from 0 to 1. Both
    /// kinds of triangle must meet at this same point.
    /// </summary>
    private Vector2 Middle(int x, int y) => new(x + 0.5f, y + (field.Grid[x, y].Left + field.Grid[x, y].Right) / 4);

    /// <summary>A sprite is a part of an atlas and cannot wrap, so the polygon is cut wherever the fill repeats.</summary>
    private void AddFill(Terrain terrain, List<Vector2> polygon)
    {
        var period = Vector2.Round(terrain.Fill!.Size);
        var min = polygon.Aggregate(Vector2.Min);
        var max = polygon.Aggregate(Vector2.Max);
        var shift = new Vector2(fillOrigin.X % period.X, fillOrigin.Y % period.Y);
        // Starts at the last repeat at or before the polygon. With a period of 4, an origin of 3
        // and a polygon from x = 5.2, the cuts begin at floor(8.2 / 4) * 4 - 3 = 5 and go on at 9.
        for (var x = MathF.Floor((min.X + shift.X) / period.X) * period.X - shift.X; x < max.X; x += period.X)
        {
            // The negated axis and limit turn "at least" into "at most", so two clips leave the
            // strip between x and x + period.
            var column = Clip(Clip(polygon, Vector2.UnitX, x), -Vector2.UnitX, -(x + period.X));
            for (var y = MathF.Floor((min.Y + shift.Y) / period.Y) * period.Y - shift.Y; y < max.Y; y += period.Y)
            {
                var piece = Clip(Clip(column, Vector2.UnitY, y), -Vector2.UnitY, -(y + period.Y));
                AddFillPiece(terrain, piece, new Vector2(x, y), period);
            }
        }
    }

    private void AddFillPiece(Terrain terrain, List<Vector2> piece, Vector2 corner, Vector2 period)
    {
        // Fans out from point 0, two triangles to a quad. Five points give 0-1-2-3 and 0-3-4-4,
        // the last point repeated to fill the quad; fewer than three give nothing.
        for (var i = 1; i < piece.Count - 1; i += 2)
        {
            var last = Math.Min(i + 2, piece.Count - 1);
            mesh.Add(TilePass.Fill, new TileQuad(terrain.Fill, At(0), At(i), At(i + 1), At(last)));
        }

        Vertex At(int i) => new(piece[i], (piece[i] - corner) / period, depth.Shade(terrain, piece[i]));
    }

    /// <summary>The part of a polygon that lies at least so far along an axis.</summary>
    private static List<Vector2> Clip(List<Vector2> polygon, Vector2 axis, float limit)
    {
        // An uncut polygon comes back as the same list, not a copy, so callers must not change the
        // result.
        if (polygon.TrueForAll(point => Vector2.Dot(point, axis) >= limit))
            return polygon;
        var kept = new List<Vector2>();
        for (var i = 0; i < polygon.Count; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Count];
            var fromMargin = Vector2.Dot(from, axis) - limit;
            var toMargin = Vector2.Dot(to, axis) - limit;
            // A point exactly on the limit is kept here and, as its margin is 0, adds no crossing
            // point below, so it is not doubled.
            if (fromMargin >= 0)
                kept.Add(from);
            // Written symmetrically, so that the neighbour, which walks this side backwards, gets the same point.
            if (fromMargin * toMargin < 0)
                kept.Add((to * fromMargin - from * toMargin) / (fromMargin - toMargin));
        }
        return kept;
    }
}
