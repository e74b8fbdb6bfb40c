namespace Harvoline.Engine;

/// <summary>The cells of a tilemap, with (0, 0) at the bottom left. Everything outside is empty. A grid never changes.</summary>
internal sealed class TileGrid(int width, int height)
{
    private readonly TileCell[] cells = new TileCell[width * height];

    public int Width => width;

    public int Height => height;

    public TileCell this[int x, int y]
    {
        get => Contains(x, y) ? cells[y * width + x] : default;
        private set => cells[y * width + x] = value;
    }

    /// <summary>Reads rows of characters, the top row first. A character that the legend lacks is empty.</summary>
    public static TileGrid Parse(List<string> rows, Dictionary<string, TileSymbol> legend, TileSet? tileSet)
    {
        var grid = new TileGrid(rows.Count == 0 ? 0 : rows.Max(row => row.Length), rows.Count);
        for (var y = 0; y < rows.Count; y++)
        {
            var row = rows[rows.Count - 1 - y];
            for (int x = 0, length; x < row.Length; x += length)
            {
                length = row.AsSpan(x).IndexOfAnyExcept(row[x]);
                if (length < 0)
                    length = row.Length - x;
                if (
                    legend.TryGetValue(row[x].ToString(), out var symbol)
                    && tileSet?.Find(symbol.Tile.AsText()) is { } tile
                )
                    grid.FillRun(x, y, length, tile, symbol.Slope);
            }
        }
        return grid;
    }

    public bool Contains(int x, int y) => (uint)x < width && (uint)y < height;

    public TileGrid With(int x, int y, TileCell cell)
    {
        var changed = Continued(0);
        changed[x, y] = cell;
        return changed;
    }

    /// <summary>A taller grid, in which the opaque cells of the top and the bottom row go on for so many rows.</summary>
    public TileGrid Continued(int rows)
    {
        var taller = new TileGrid(width, height + 2 * rows);
        for (var y = 0; y < taller.Height; y++)
        {
            var source = Math.Max(0, Math.Min(y - rows, height - 1));
            for (var x = 0; x < width; x++)
            {
                if (source == y - rows || this[x, source].IsOpaque)
                    taller[x, y] = this[x, source];
            }
        }
        return taller;
    }

    private void FillRun(int x, int y, int length, Tile tile, Slope slope)
    {
        for (var i = 0; i < length; i++)
            this[x + i, y] = new TileCell(tile, HeightAt(i), HeightAt(i + 1));

        float HeightAt(int step) =>
            slope switch
            {
                Slope.Up => (float)step / length,
                Slope.Down => (float)(length - step) / length,
                _ => 1,
            };
    }
}
