namespace Harvoline.Engine;

/// <summary>Small decoration strewn over terrain. The same cells and seed always give the same picture.</summary>
public sealed class Scatter
{
    public ScatterPlace Place { get; set; }

    public List<Sprite> Sprites { get; set; } = [];

    /// <summary>The share of suitable cells that get one of the sprites.</summary>
    public float Chance { get; set; } = 0.25f;

    /// <summary>The largest random turn, in degrees.</summary>
    public float Tilt { get; set; }

    /// <summary>How far the wind leans a sprite, per unit of its height.</summary>
    public float Sway { get; set; }
}
