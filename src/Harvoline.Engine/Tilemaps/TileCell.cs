namespace Harvoline.Engine;

/// <summary>What fills a cell, and how high it stands at the cell's left and right side.</summary>
internal readonly record struct TileCell(Tile? Tile, float Left = 1, float Right = 1)
{
    public Terrain? Terrain => Tile?.Terrain;

    public bool IsSlope => Tile is not null && Left != Right;

    /// <summary>Whether the cell hides all that is behind it.</summary>
    public bool IsOpaque => Terrain?.Fill is not null && !IsSlope;
}
