namespace Harvoline.Engine;

/// <summary>
/// Turns cells into a picture. Each body of terrain is a repeating fill inside its shaped rim, with an outline along
/// the rim, a strip along its surfaces and scattered decoration. Quads share their corners exactly and are not
/// antialiased, so no zoom opens a seam between them.
/// </summary>
internal sealed partial class TileMesher
{
    private readonly TileField field;
    private readonly TileMesh mesh;
    private readonly DepthField depth;
    private readonly Vector2 fillOrigin;
    private readonly int seed;

    private TileMesher(TileField field, Vector2 fillOrigin, int seed)
    {
        this.field = field;
        this.fillOrigin = fillOrigin;
        this.seed = seed;
        mesh = new TileMesh(field.Grid.Width, field.Grid.Height);
        depth = new DepthField(field.Shading);
    }

    /// <summary>Meshes on another thread.</summary>
    /// <param name="field">The cells.</param>
    /// <param name="fillOrigin">Where cell (0, 0) lies in the pattern that all maps share, in whole units.</param>
    /// <param name="seed">Chooses the variants and the scatter.</param>
    public static Task<TileMesh> Start(TileField field, Vector2 fillOrigin, int seed) =>
        Task.Run(() => Build(field, fillOrigin, seed));

    private static TileMesh Build(TileField field, Vector2 fillOrigin, int seed)
    {
        var mesher = new TileMesher(field, fillOrigin, seed);
        foreach (var rim in RimTracer.Trace(field))
            mesher.AddRim(rim);
        for (var y = 0; y < field.Grid.Height; y++)
        {
            for (var x = 0; x < field.Grid.Width; x++)
            {
                mesher.AddCellFill(x, y);
                mesher.ScatterInside(x, y);
            }
        }
        return mesher.mesh;
    }

    private void AddRim(List<TileEdge> rim)
    {
        var points = RimShaper.Shape(rim);
        AddTops(rim);
        ScatterAlong(rim, points);
        if (rim[0].Tile.Terrain.Fill is null)
            return;
        AddRimFill(points);
        AddOutline(points);
    }

    /// <summary>A number in [0, 1) that depends on nothing but the cell, so that a change leaves the rest alone.</summary>
    private float Roll(int x, int y, int salt)
    {
        var hash = (uint)(x * 374761393 + y * 668265263 + salt * 1442695041 + seed * 1013904223);
        hash = (hash ^ (hash >> 15)) * 2246822519;
        hash = (hash ^ (hash >> 13)) * 3266489917;
        return ((hash ^ (hash >> 16)) >> 8) / (float)(1 << 24);
    }
}
