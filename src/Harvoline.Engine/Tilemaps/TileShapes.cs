/*
 * Turns a grid into the boxes and ramps that Tilemap hands to its collider. Each solid cell goes
 * to just one of the two methods: Thickness gives 0 for slopes, so Boxes passes over them, and
 * Ramps skips whatever is not a slope. Both scan row by row from the bottom and jump from the end
 * of one run to the start of the next.
 */
namespace Harvoline.Engine;

/// <summary>Merges the cells of a grid into few solid shapes.</summary>
internal static class TileShapes
{
    /// <summary>Rows are merged first and only equal rows are stacked, so that no floor has a joint in it.</summary>
    public static Bounds[] Boxes(TileGrid grid, Vector2 origin)
    {
        var boxes = new List<Bounds>();
        // Finds a box by its top side. Full cells 2 to 4 of row 0 are stored under (2, 5, 1); an
        // equal run in row 1 looks that up, grows the box to a height of 2 and stores it under (2,
        // 5, 2).
        var byTopSide = new Dictionary<(int From, int To, int Y), int>();
        for (var y = 0; y < grid.Height; y++)
        {
            for (int from = 0, to; from < grid.Width; from = to)
            {
                var thickness = Thickness(grid[from, y]);
                to = from + 1;
                while (to < grid.Width && Thickness(grid[to, y]) == thickness)
                    to++;
                if (thickness == 0)
                    continue;

                var box = Bounds.FromCorners(
                    origin + new Vector2(from, y + 1 - thickness),
                    origin + new Vector2(to, y + 1)
                );
                // A thinner run hangs from the top of its cells, with a gap below, so it cannot
                // join the box beneath. A full run may still stand on a thin one.
                if (thickness == 1 && byTopSide.Remove((from, to, y), out var index))
                {
                    boxes[index] = boxes[index].Union(box);
                }
                else
                {
                    index = boxes.Count;
                    boxes.Add(box);
                }
                byTopSide[(from, to, y + 1)] = index;
            }
        }
        return [.. boxes];
    }

    /// <summary>One convex outline for each unbroken run of ramp cells of one grip.</summary>
    public static Ramp[] Ramps(TileGrid grid, Vector2 origin)
    {
        var ramps = new List<Ramp>();
        for (var y = 0; y < grid.Height; y++)
        {
            for (int from = 0, to; from < grid.Width; from = to)
            {
                to = from + 1;
                if (!grid[from, y].IsSlope)
                    continue;
                // Past the right end the grid gives an empty cell, which is no slope and ends the
                // run.
                while (Continues(grid[to - 1, y], grid[to, y]))
                    to++;
                Vector2[] corners =
                [
                    new(from, y),
                    new(to, y),
                    new(to, y + grid[to - 1, y].Right),
                    new(from, y + grid[from, y].Left),
                ];
                // A full ramp is 0 high at one end, where two corners coincide; Distinct leaves a
                // triangle. A run cut short by SetTile can keep all four.
                ramps.Add(new([.. corners.Distinct().Select(corner => origin + corner)], grid[from, y].Tile!.Grip));
            }
        }
        return [.. ramps];
    }

    private static float Thickness(TileCell cell) => cell.IsSlope ? 0 : cell.Terrain?.Thickness ?? 0;

    /// <summary>
    /// Exact comparison works because neighbours in a run get their shared height from the same
    /// division. The direction must match too, or a descent to 0 followed by a climb from 0 would
    /// form a valley, which is not convex.
    /// </summary>
    private static bool Continues(TileCell cell, TileCell next) =>
        next.IsSlope
        && next.Left == cell.Right
        && (next.Right > next.Left) == (cell.Right > cell.Left)
        && next.Tile!.Grip == cell.Tile!.Grip;
}
