namespace Harvoline.Dev;

/// <summary>
/// What zombies of every kind find in an area: the grid they walk on, where they come in, the jump points and the
/// perches that they need not reach.
/// </summary>
internal sealed class ZombieGround
{
    /// <summary>A perch that the hero cannot keep for long, which zombies need not reach, is a marker in this group of the map.</summary>
    private const string PerchGroup = "Perches";

    public const float Cell = MapAI.CellSize;

    /// <summary>How far in from each end the hero comes in and goes on.</summary>
    private const float EndStrip = 5;

    private readonly byte[][] grid;
    private readonly Bounds bounds;

    /// <summary>Builds the zombies' grid of an area that is in its place, which uses up its markers.</summary>
    public ZombieGround(AreaData area)
    {
        var map = area.root.GetInChildren<MapAI>()!;
        Entrances = EntrancesOf(area.root);
        var markers = map.Node.Find("Jump Points")?.GetAllInChildren<MapJumpPoint>() ?? [];
        Perches = [.. (map.Node.Find(PerchGroup)?.Children.ToArray() ?? []).Select(perch => perch.Position)];

        // Zombies come after a hero who has opened a gate.
        foreach (var gate in area.root.GetAllInChildren<MapGate>().Where(gate => !gate.startOpen))
            gate.OpenGate();
        bounds = area.bounds;
        map.Initialize(bounds);
        (Columns, Rows) = map.GetQuarters(out var quarters);
        grid = [.. quarters.Select(column => column.ToArray())];
        Origin = map.positionOffset;
        foreach (var platform in area.root.GetAllInChildren<InvisiblePlatform>())
            MarkGround(platform.Require<BoxCollider>().Bounds);
        Jumps = [.. markers.Select(marker => (marker.Node.Position, marker.jumpTarget))];
    }

    public int Columns { get; }
    public int Rows { get; }
    public Vector2 Origin { get; }
    public List<Vector2> Entrances { get; }
    public List<Vector2> Perches { get; }

    /// <summary>Every jump point: where its marker lies, and where it aims.</summary>
    public List<(Vector2 From, Vector2 To)> Jumps { get; }

    public bool IsAtAnEnd(Vector2 point) => point.X < bounds.Min.X + EndStrip || point.X > bounds.Max.X - EndStrip;

    public bool IsGround(int i, int j) => i >= 0 && i < Columns && j >= 0 && j < Rows && grid[i][j] != MapAI.Free;

    /// <summary>
    /// Zombies stand on an invisible platform by their ground probe, which they turn on where they are seen: as the
    /// hero is, on any platform that he stands on.
    /// </summary>
    private void MarkGround(Bounds box)
    {
        for (var i = 0; i < Columns; i++)
        {
            for (var j = 0; j < Rows; j++)
            {
                var centre = Origin + new Vector2(i, j) * Cell;
                if (box.Contains(centre))
                    grid[i][j] = MapAI.Solid;
            }
        }
    }

    public (int I, int J) Cells(Vector2 position)
    {
        var cell = (position - Origin) / Cell;
        return (MathX.RoundToInt(cell.X), MathX.FloorToInt(cell.Y + 0.5f));
    }

    public Vector2 PositionOf((int I, int J) cell) => Origin + new Vector2(cell.I, cell.J - 0.5f) * Cell;

    private static List<Vector2> EntrancesOf(Node root) =>
        [
            .. root.GetAllInChildren<MapSpawnPoint>(includeInactive: true).Select(point => point.Node.Position),
            .. root.GetAllInChildren<MapCustomSpawn>(includeInactive: true).Select(point => point.Node.Position),
            .. (root.FindDescendant("Spawnable Doors")?.GetAllInChildren<MapDoor>(includeInactive: true) ?? []).Select(
                door => door.Node.Position
            ),
        ];
}
