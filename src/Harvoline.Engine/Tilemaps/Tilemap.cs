namespace Harvoline.Engine;

/// <summary>
/// A grid of named tiles, one unit each, with the bottom left corner of cell (0, 0) on the node. It draws them as
/// bodies of terrain, and gives their shape to a <see cref="TileCollider"/> on the same node.
/// </summary>
public sealed class Tilemap : Renderer, IContentCheck
{
    /// <summary>How far an endless map goes on above and below its rows: further than any camera sees.</summary>
    private const int EndlessRows = 12;

    private TileGrid? grid;
    private TileMesh? mesh;
    private Task<TileMesh>? meshing;
    private Vector2 meshingOrigin;

    [Setting]
    public TileSet? TileSet { get; set; }

    [Setting]
    public Color Color { get; set; } = Color.White;

    /// <summary>Chooses the variants and the scattered decoration.</summary>
    [Setting]
    public int Seed { get; set; }

    /// <summary>Terrain that touches the map's rim goes on: above and below, and sideways into the next map.</summary>
    [Setting]
    public bool Endless { get; set; }

    /// <summary>A map with the same grid. This one's terrain reaches into that one's instead of ending in a rim.</summary>
    [Setting]
    public Tilemap? TuckInto { get; set; }

    /// <summary>It takes its shading from the map that it is tucked into, so that no edge shows between them.</summary>
    [Setting]
    public bool BlendsIn { get; set; }

    public override Bounds Bounds =>
        Bounds
            .FromCorners(Vector2.Zero, new(Grid.Width, Grid.Height))
            .Grown(2 * TileMesh.Overhang)
            .Transformed(GridToWorld);

    /// <summary>The cells as characters, the top row first. A space is an empty cell.</summary>
    [Setting]
    internal List<string> Rows { get; set; } = [];

    [Setting]
    internal Dictionary<string, TileSymbol> Legend { get; set; } = [];

    private int Margin => Endless ? EndlessRows : 0;

    private TileGrid Grid => grid ??= TileGrid.Parse(Rows, Legend, TileSet).Continued(Margin);

    private Matrix3x2 GridToWorld => Matrix3x2.CreateTranslation(0, -Margin) * Node.WorldMatrix;

    public (int X, int Y) CellAt(Vector2 worldPoint)
    {
        var local = Node.ToLocal(worldPoint);
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>The name of the tile at a point of the world, or none.</summary>
    public string? TileAt(Vector2 worldPoint)
    {
        var (x, y) = CellAt(worldPoint);
        return Grid[x, y + Margin].Tile?.Name;
    }

    /// <summary>Fills a cell with the tile of that name, or with none empties it.</summary>
    [Wired]
    public void SetTile(int x, int y, string? name)
    {
        if (!Grid.Contains(x, y + Margin))
            throw new ArgumentOutOfRangeException(nameof(x), $"'{Node.Name}' has no cell ({x}, {y}).");
        var tile = name is null
            ? null
            : TileSet?.Find(name) ?? throw new ArgumentException($"There is no tile '{name}'.", nameof(name));
        grid = Grid.With(x, y + Margin, new TileCell(tile));
        mesh = null;
        meshing = null;
        ShapeCollider();
    }

    public void Check(ContentReport report)
    {
        foreach (var tile in Legend.Values.Select(symbol => symbol.Tile))
        {
            if (TileSet?.Find(tile.AsText()) is null)
                report.Error(tile.Source, $"the tile set has no tile '{tile.AsText()}'");
        }
        var unknown = Rows.SelectMany(row => row).Where(cell => cell != ' ' && !Legend.ContainsKey(cell.ToString()));
        foreach (var character in unknown.Distinct())
            report.Error($"'{character}' is not in the legend");
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Grid.Width == 0 || Color.A <= 0)
            return;
        mesh ??= Meshing().GetAwaiter().GetResult();
        mesh.Draw(context, GridToWorld, Color, Time.Now);
    }

    protected internal override void OnLateUpdate()
    {
        // Meshing an area takes about a frame, so it is done on the side before the area comes into view.
        if (mesh is null && Grid.Width > 0)
            Meshing();
    }

    protected internal override void OnCreate() => ShapeCollider();

    /// <summary>Fills are laid out in the world, to run on into the next map; so until it is seen, a move starts over.</summary>
    private Task<TileMesh> Meshing()
    {
        var origin = Vector2.Round(GridToWorld.Translation);
        if (meshing is null || origin != meshingOrigin)
            (meshing, meshingOrigin) = (
                TileMesher.Start(new(Grid, TuckInto?.Grid, Endless, BlendsIn), origin, Seed),
                origin
            );
        return meshing;
    }

    private void ShapeCollider()
    {
        if (Node.Get<TileCollider>() is not { } collider)
            return;
        var origin = new Vector2(0, -Margin);
        collider.Boxes = TileShapes.Boxes(Grid, origin);
        collider.Ramps = TileShapes.Ramps(Grid, origin);
    }
}
