namespace Harvoline.Engine;

/// <summary>A material. Neighbouring cells of one terrain melt into one body with one outline.</summary>
public sealed class Terrain
{
    /// <summary>Repeats across the body. With none, only the tiles' tops are drawn: planks, catwalks.</summary>
    public Sprite? Fill { get; set; }

    /// <summary>Multiplies everything the terrain draws, so that a back wall can reuse the ground's art.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Multiplies the fill far from the open air.</summary>
    public Color Deep { get; set; } = Color.White;

    public Color Outline { get; set; }

    /// <summary>The band inside edges that face up and left.</summary>
    public Color Light { get; set; }

    /// <summary>The band inside edges that face down and right.</summary>
    public Color Shade { get; set; }

    /// <summary>How far from a corner its curve begins.</summary>
    public float Rounding { get; set; } = 0.12f;

    /// <summary>How far walls and undersides stray from the grid.</summary>
    public float Roughness { get; set; }

    /// <summary>From 0 to 1: how much overhangs are cut away and islands sag.</summary>
    public float Taper { get; set; }

    /// <summary>How much of a cell is solid, from its top down.</summary>
    public float Thickness { get; set; } = 1;

    public List<Scatter> Scatter { get; set; } = [];

    public Dictionary<string, Tile> Tiles { get; set; } = [];
}
