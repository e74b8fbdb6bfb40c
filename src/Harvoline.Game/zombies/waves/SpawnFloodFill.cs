namespace Harvoline.Game;

/// <summary>Finds the open ground of an area by flooding its tiles. The flood passes props, but not scenery or spawn blocks.</summary>
public sealed class SpawnFloodFill(Bounds area)
{
    private const float ProbeRadius = 0.2f;
    private const int Margin = (int)AreaData.Margin;

    private readonly LayerMask scenarioLayerMask = LayerMask.Of("Scenario");
    private readonly LayerMask destroyablesLayerMask = LayerMask.Of("Destroyables");
    private readonly LayerMask blockLayerMask = LayerMask.Of("TransparentFX");
    private readonly Tile[,] tiles = new Tile[(int)area.Size.X, (int)area.Size.Y];

    private enum Tile
    {
        Unvisited,
        Free,
        Solid,
        Blocked,
    }

    private int Width => tiles.GetLength(0);

    private int Height => tiles.GetLength(1);

    /// <summary>The middle of every floor tile with headroom that is connected to the start.</summary>
    public List<Vector2> StandingPlacesFrom(Vector2 start)
    {
        Flood(MathX.RoundToInt(start.X - area.Min.X), MathX.RoundToInt(start.Y - area.Min.Y));
        List<Vector2> places = [];
        for (var x = Margin; x < Width - Margin; x++)
        {
            for (var y = 1; y < Height - 1; y++)
            {
                // On a tile's corner, a zombie next to a wall would be half inside it.
                if (tiles[x, y - 1] == Tile.Solid && tiles[x, y] == Tile.Free && tiles[x, y + 1] == Tile.Free)
                    places.Add(area.Min + new Vector2(x + 0.5f, y));
            }
        }
        return places;
    }

    private void Flood(int startX, int startY)
    {
        var open = new Stack<(int X, int Y)>([(startX, startY)]);
        while (open.TryPop(out var tile))
        {
            var (x, y) = tile;
            if (x < 0 || x >= Width || y < 0 || y >= Height || tiles[x, y] != Tile.Unvisited)
                continue;
            if (Touches(x, y, scenarioLayerMask))
            {
                tiles[x, y] = Tile.Solid;
            }
            else if (Touches(x, y, blockLayerMask))
            {
                tiles[x, y] = Tile.Blocked;
            }
            else
            {
                tiles[x, y] = Touches(x, y, destroyablesLayerMask) ? Tile.Blocked : Tile.Free;
                open.Push((x + 1, y));
                open.Push((x - 1, y));
                open.Push((x, y + 1));
                open.Push((x, y - 1));
            }
        }
    }

    private bool Touches(int x, int y, LayerMask mask) =>
        Physics.OverlapCircle(area.Min + new Vector2(x + 0.5f, y + 0.5f), ProbeRadius, mask) != null;
}
