namespace Harvoline.Engine;

/// <summary>A named kind of cell: a terrain with one kind of surface.</summary>
public sealed class Tile
{
    /// <summary>
    /// The strip laid along open surfaces, its pivot on the surface. The left and right borders are the end caps. Each
    /// unit between them is a variant, so the drawing must look the same wherever two units meet.
    /// </summary>
    public Sprite? Top { get; set; }

    /// <summary>
    /// The <see cref="Collider.Grip"/> of the tile's ramps; 0 lets everything slide down them, as on ice. Flat ground
    /// needs none, since nothing pulls a still body along it.
    /// </summary>
    public float Grip { get; set; } = 1;

    /// <summary>Decoration on top of the terrain's own.</summary>
    public List<Scatter> Scatter { get; set; } = [];

    internal string Name { get; set; } = "";

    internal Terrain Terrain { get; set; } = null!;
}
