/*
 * Finds tiles by name and checks that the terrains can be drawn. The first Find builds an index
 * that later calls reuse, so Terrains must be complete by then. Building it also gives each tile
 * its Name and Terrain, which meshing and collision read; until then a tile's Terrain is null.
 * Check reads Terrains directly and does not build the index.
 */
namespace Harvoline.Engine;

/// <summary>The kinds of ground of one world, and how each of them is drawn.</summary>
public sealed class TileSet : Asset, IContentCheck
{
    private Dictionary<string, Tile>? tiles;

    public Dictionary<string, Terrain> Terrains { get; set; } = [];

    /// <summary>The tile of that name, or none.</summary>
    public Tile? Find(string name) => (tiles ??= IndexTiles()).GetValueOrDefault(name);

    public void Check(ContentReport report)
    {
        // Shared by all terrains, because Find takes a name without a terrain.
        var names = new HashSet<string>();
        foreach (var (terrainName, terrain) in Terrains)
        {
            // TileShapes takes a thickness of 0 for an empty cell.
            if (terrain.Thickness is <= 0 or > 1)
                report.Error($"the thickness of '{terrainName}' must be above 0 and at most 1");
            if (terrain.Fill is { } fill && !(IsWhole(fill.Size.X) && IsWhole(fill.Size.Y)))
                report.Error($"the fill of '{terrainName}' must be a whole number of units wide and high");
            foreach (var (name, tile) in terrain.Tiles)
            {
                if (!names.Add(name))
                    report.Error($"there are two tiles named '{name}'");
                // TileMesher picks one whole unit between the borders as a variant.
                if (tile.Top is { } top && !IsWhole(top.Size.X - top.Border.Left - top.Border.Right))
                    report.Error($"the top of '{name}' must be a whole number of units wide between its borders");
                if (tile.Scatter.Concat(terrain.Scatter).Any(scatter => scatter.Sprites.Count == 0))
                    report.Error($"a scatter of '{name}' has no sprites");
            }
        }
    }

    /// <summary>
    /// 3.004 passes and 3.01 does not. The lower limit rejects sizes near 0, which would otherwise
    /// count as whole.
    /// </summary>
    private static bool IsWhole(float units) => units > 0.5f && MathF.Abs(units - MathF.Round(units)) < 0.005f;

    private Dictionary<string, Tile> IndexTiles()
    {
        var index = new Dictionary<string, Tile>();
        foreach (var terrain in Terrains.Values)
        {
            foreach (var (name, tile) in terrain.Tiles)
            {
                tile.Name = name;
                tile.Terrain = terrain;
                // Of two tiles with one name, the later replaces the earlier.
                index[name] = tile;
            }
        }
        return index;
    }
}
