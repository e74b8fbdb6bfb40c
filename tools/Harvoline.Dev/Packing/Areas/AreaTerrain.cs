namespace Harvoline.Dev;

/// <summary>Writes an area's terrain into the tilemaps among its children.</summary>
internal sealed class AreaTerrain(AreaGrid grid)
{
    private const string TilemapKey = nameof(Tilemap);
    private const string RowsKey = "rows";
    private const string WallBelow = "below";

    public void Write(DataMap children, Vector2 origin, int seed)
    {
        var cells = grid.Cells.SelectMany(cell => TerrainAt(cell.X, cell.Y).Select(entry => (cell, entry)));
        foreach (var map in cells.GroupBy(placed => placed.entry.Map!.AsText()))
        {
            if (children[map.Key] is not DataMap child || child[TilemapKey] is not DataMap tilemap)
                throw map.First().entry.Map!.Error($"the area has no child '{map.Key}' with a Tilemap");

            var rows = Enumerable
                .Range(0, grid.Height)
                .Select(_ => new string(' ', grid.Width).ToCharArray())
                .ToArray();
            foreach (var ((x, y), entry) in map)
            {
                rows[grid.Height - 1 - y][x] = entry.Character;
                tilemap.Section("legend")[entry.Character.ToString()] = entry.Symbol;
            }
            child.Add(ObjectKeys.Position, origin);
            tilemap.Add(RowsKey, rows.Select(row => new string(row)));
            tilemap.Add("endless", true);
            if (tilemap["seed"] is null)
                tilemap.Add("seed", seed);
        }

        // A chapter offers maps, such as a back wall, that not every area uses.
        foreach (var (name, child) in children.ToList())
        {
            if (child is DataMap unused && unused[TilemapKey] is DataMap tilemap && tilemap[RowsKey] is null)
                children[name] = null;
        }
    }

    private IEnumerable<LegendEntry> TerrainAt(int x, int y)
    {
        if (grid[x, y] is not { } entry)
            yield break;
        if (entry.Map is not null)
            yield return entry;
        if (entry.Behind is DataScalar { Text: WallBelow })
        {
            if (grid[x, y - 1] is { Map: not null, IsGround: false } below)
                yield return below;
        }
        else if (entry.Behind is { } behind)
            yield return grid.Entry(behind) is { Map: not null } wall
                ? wall
                : throw behind.Error("only terrain can lie behind");
        else if ((entry.Map is null || entry.IsSlope) && WallAround(x, y) is { } wall)
        {
            yield return wall;

            // The cover of a secret room has a wall behind it in turn.
            if (wall.Behind is { } backWall)
                yield return grid.Entry(backWall);
        }
    }

    /// <summary>The back wall that an object stands in front of: one that it has on both sides, or on one and ground on the other.</summary>
    private LegendEntry? WallAround(int x, int y)
    {
        var left = NextTerrain(x, y, -1);
        var right = NextTerrain(x, y, 1);
        if (left is null || right is null)
            return null;
        return new[] { left, right }.FirstOrDefault(side => !side.IsGround);
    }

    private LegendEntry? NextTerrain(int x, int y, int step)
    {
        while (grid[x, y] is { Map: null } or { IsSlope: true })
            x += step;
        return grid[x, y];
    }
}
