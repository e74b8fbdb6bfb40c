namespace Harvoline.Engine;

/// <summary>What a character in a tilemap's rows stands for.</summary>
internal sealed class TileSymbol
{
    /// <summary>The tile's name, with the place where it was written.</summary>
    public required Data Tile { get; set; }

    public Slope Slope { get; set; }
}
