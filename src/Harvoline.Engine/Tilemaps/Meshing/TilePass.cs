namespace Harvoline.Engine;

/// <summary>The coats a tilemap is painted in, from back to front.</summary>
internal enum TilePass
{
    Hanging,
    Fill,
    Inlay,
    Band,
    Outline,
    Top,
    Standing,
}
