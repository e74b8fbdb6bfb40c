/*
 * Turns a grid into closed loops of edges. Trace has AddEdges list the parts of each cell's sides
 * that do not lie against the same terrain, then chains them by terrain and start point. The
 * chaining relies on AddEdges laying edges anticlockwise and on adjoining edges giving their
 * common corner exactly equal coordinates.
 */
namespace Harvoline.Engine;

/// <summary>Finds the closed rims of the bodies of terrain in a grid.</summary>
internal static class RimTracer
{
    public static List<List<TileEdge>> Trace(TileField field)
    {
        var edges = new List<TileEdge>();
        for (var y = 0; y < field.Grid.Height; y++)
        {
            for (var x = 0; x < field.Grid.Width; x++)
                AddEdges(field, x, y, edges);
        }

        var byStart = edges.ToLookup(edge => (edge.Tile.Terrain, edge.From));
        var used = new HashSet<TileEdge>(ReferenceEqualityComparer.Instance);
        var rims = new List<List<TileEdge>>();
        foreach (var first in edges)
        {
            var rim = new List<TileEdge>();
            // Adding fails once the walk is back at an edge already taken, which closes the rim.
            // If the first edge belongs to an earlier rim, the list stays empty and is dropped.
            for (var edge = first; used.Add(edge); edge = Next(edge))
                rim.Add(edge);
            if (rim.Count > 0)
                rims.Add(rim);
        }
        return rims;

        // Where two cells touch only at a corner, the sharpest left turn keeps each to its own rim.
        TileEdge Next(TileEdge edge) =>
            byStart[(edge.Tile.Terrain, edge.To)].MaxBy(next => Turn(edge.Direction, next.Direction))!;
    }

    /// <summary>
    /// The signed angle between directions, positive to the left: from (1, 0) to (0, 1) gives a
    /// quarter turn, to (0, -1) minus a quarter.
    /// </summary>
    private static float Turn(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));

    private static void AddEdges(TileField field, int x, int y, List<TileEdge> edges)
    {
        var cell = field.Grid[x, y];
        if (cell.Tile is not { } tile)
            return;
        var shared = field.Shared(x, y);
        var topLeft = new Vector2(x, y + cell.Left);
        var topRight = new Vector2(x + 1, y + cell.Right);
        if (!shared.Below)
            Add(new(x, y), new(x + 1, y), field.KindOfEdgeTowards(x, y - 1));
        // A side can be rim in part: at height 1 against a neighbour of height 0.5, only the upper
        // half becomes an edge.
        if (shared.Right < cell.Right)
            Add(new(x + 1, y + shared.Right), topRight, field.KindOfEdgeTowards(x + 1, y));
        if (!shared.Above)
            Add(topRight, topLeft, TopKind());
        if (shared.Left < cell.Left)
            Add(topLeft, new(x, y + shared.Left), field.KindOfEdgeTowards(x - 1, y));

        void Add(Vector2 from, Vector2 to, EdgeKind kind) => edges.Add(new TileEdge(x, y, tile, from, to, kind));

        EdgeKind TopKind()
        {
            if (cell.IsSlope)
                return EdgeKind.Open;
            // Joined keeps this side straight beneath a slope, where Open would let its corners be
            // rounded.
            return field.Grid[x, y + 1].IsSlope ? EdgeKind.Joined : field.KindOfEdgeTowards(x, y + 1);
        }
    }
}
