namespace Harvoline.Engine;

/// <summary>What a character in a tilemap's rows stands for.</summary>
public sealed class TileSymbol
{
    public string Tile { get; set; } = "";

    public Slope Slope { get; set; }
}
