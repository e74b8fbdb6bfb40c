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
        Grid[x, y + Margin] = new TileCell(tile);
        mesh = null;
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
        // Built when first seen, by which time the map has been put in its place: fills are laid out in the world, so
        // that they run on from one map into the next.
        var toWorld = GridToWorld;
        mesh ??= TileMesher.Build(new(Grid, TuckInto?.Grid, Endless), Vector2.Round(toWorld.Translation), Seed);
        mesh.Draw(context, toWorld, Color, Time.Now);
    }

    protected internal override void OnCreate() => ShapeCollider();

    private void ShapeCollider()
    {
        if (Node.Get<TileCollider>() is not { } collider)
            return;
        var origin = new Vector2(0, -Margin);
        collider.Boxes = TileShapes.Boxes(Grid, origin);
        collider.Ramps = TileShapes.Ramps(Grid, origin);
    }
}
