namespace Harvoline.Dev;

/// <summary>
/// Where zombies can get to in an area: from where they come in, along the grid they walk on, up the steps they climb,
/// off its edges and through its jump points, as far as their measured jumps carry them.
/// </summary>
internal sealed class ZombieReach
{
    /// <summary>A perch that the hero cannot keep for long, which zombies need not reach, is a marker in this group of the map.</summary>
    private const string PerchGroup = "Perches";

    private const float Cell = MapAI.CellSize;

    /// <summary>The cells of air that a zombie's body needs above its feet.</summary>
    private const int BodyCells = 6;

    /// <summary>Zombies walk or hop up steps and ledges up to this high, in cells.</summary>
    private const int StepCells = 8;

    /// <summary>How far a marker may be lowered onto its ground, in cells, as the grid does.</summary>
    private const int MarkerDrop = 16;

    /// <summary>How near to the hero's feet a zombie's feet must come for it to be at him.</summary>
    private static readonly Vector2 Contact = new(0.75f, 0.6f);

    /// <summary>How far a perch marker covers the footings round it.</summary>
    private const float PerchRange = 1;

    private readonly byte[][] grid;
    private readonly int columns;
    private readonly int rows;
    private readonly Vector2 origin;
    private readonly List<(Vector2 From, Vector2 To)> jumps = [];
    private readonly HashSet<(int I, int J)> reached = [];
    private readonly List<Vector2> perches;

    /// <summary>Where the jumps that zombies get to come down.</summary>
    private readonly List<Vector2> landings;

    /// <summary>Builds the zombies' grid of an area that is in its place, which uses up its markers.</summary>
    public ZombieReach(AreaData area)
    {
        var map = area.root.GetInChildren<MapAI>()!;
        var entrances = EntrancesOf(area.root);
        var markers = map.Node.Find("Jump Points")?.GetAllInChildren<MapJumpPoint>() ?? [];
        perches = [.. (map.Node.Find(PerchGroup)?.Children.ToArray() ?? []).Select(perch => perch.Position)];

        // Zombies come after a hero who has opened a gate.
        foreach (var gate in area.root.GetAllInChildren<MapGate>().Where(gate => !gate.startOpen))
            gate.OpenGate();
        map.Initialize(area.bounds);
        (columns, rows) = map.GetQuarters(out grid);
        origin = map.positionOffset;
        foreach (var marker in markers.Where(marker => IsAlive(marker.jumpTarget - marker.Node.Position)))
            jumps.Add((marker.Node.Position, marker.jumpTarget));
        Spread(entrances.Select(Cells).Select(cell => Land(cell.I, cell.J)).OfType<(int, int)>());
        landings = [.. jumps.Where(jump => reached.Any(cell => IsTakeOff(jump.From, cell))).Select(jump => jump.To)];
    }

    /// <summary>The footings that no zombie gets to and that no perch marker excuses.</summary>
    public IEnumerable<Footing> Strays(IEnumerable<Footing> footings) =>
        footings.Where(footing =>
            !perches.Exists(perch => Vector2.Distance(perch, footing.Position) <= PerchRange) && !IsMet(footing)
        );

    private static IEnumerable<Vector2> EntrancesOf(Node root) =>
        [
            .. root.GetAllInChildren<MapSpawnPoint>(includeInactive: true).Select(point => point.Node.Position),
            .. root.GetAllInChildren<MapCustomSpawn>(includeInactive: true).Select(point => point.Node.Position),
            .. (root.FindDescendant("Spawnable Doors")?.GetAllInChildren<MapDoor>(includeInactive: true) ?? []).Select(
                door => door.Node.Position
            ),
        ];

    /// <summary>Whether a zombie's jump covers a way: the measured forces reach no farther.</summary>
    private static bool IsAlive(Vector2 way) =>
        MathF.Abs(way.X) <= MapJumpForceTable.MaxDistance + 0.5f
        && way.Y >= -MapJumpForceTable.MaxDrop - 0.5f
        && way.Y <= MapJumpForceTable.MaxRise + 0.5f;

    private bool IsMet(Footing footing)
    {
        if (footing is Deck deck)
            return deck.Heights.Any(height => IsMetAt(deck, height));
        return IsNear(footing.Position, Contact);
    }

    // A zombie steps onto a platform that comes level with its floor, jumps onto it, or walks off a floor above it.
    private bool IsMetAt(Deck deck, float height)
    {
        var (top, span) = (new Vector2(deck.Position.X, height), deck.HalfWidth);
        return IsNear(top, new(span + Contact.X, Contact.Y))
            || landings.Exists(landing =>
                MathF.Abs(landing.X - top.X) < span && landing.Y > height - Contact.Y && landing.Y < height + 1
            )
            || reached.Any(cell =>
            {
                var feet = PositionOf(cell);
                return feet.Y > height && MathF.Abs(feet.X - top.X) < span && IsEdge(cell);
            });
    }

    /// <summary>Whether a zombie that stands on a cell passes over a jump marker, which lies on the ground near its feet.</summary>
    private bool IsTakeOff(Vector2 marker, (int I, int J) cell) =>
        Cells(marker) is var (i, j) && i == cell.I && Math.Abs(j - cell.J) <= 2;

    private bool IsNear(Vector2 feet, Vector2 range)
    {
        var (low, high) = (Cells(feet - range), Cells(feet + range));
        for (var i = Math.Max(low.I, 0); i <= high.I && i < columns; i++)
        {
            for (var j = Math.Max(low.J, 0); j <= high.J && j < rows; j++)
            {
                if (reached.Contains((i, j)))
                    return true;
            }
        }
        return false;
    }

    private void Spread(IEnumerable<(int I, int J)> starts)
    {
        var open = new Stack<(int I, int J)>(starts.Where(reached.Add));
        while (open.TryPop(out var cell))
        {
            foreach (var next in MovesFrom(cell).Where(reached.Add))
                open.Push(next);
        }
    }

    private IEnumerable<(int I, int J)> MovesFrom((int I, int J) cell)
    {
        var (i, j) = cell;
        foreach (var side in (int[])[-1, 1])
        {
            if (Walk(i + side, j) is { } next)
                yield return next;
        }
        foreach (var (from, to) in jumps)
        {
            if (IsTakeOff(from, cell))
            {
                var landing = Cells(to);
                if (Land(landing.I, landing.J + 2) is { } end)
                    yield return end;
            }
        }
    }

    /// <summary>
    /// Where a zombie that walks into a column ends up: on the same floor, up a step or onto a ledge that its step
    /// probe finds ahead, or down where it falls.
    /// </summary>
    private (int I, int J)? Walk(int i, int j)
    {
        if (i < 0 || i >= columns)
            return null;
        for (var step = 0; step <= StepCells; step++)
        {
            if (IsStanding(i, j + step))
                return (i, j + step);
        }
        return IsGround(i, j) || IsGround(i, j - 1) ? null : Land(i, j);
    }

    /// <summary>The standing cell on which something that drops from a cell comes to rest.</summary>
    private (int I, int J)? Land(int i, int j)
    {
        if (i < 0 || i >= columns)
            return null;
        for (var up = 0; up < MarkerDrop && IsGround(i, j); up++)
            j++;
        for (; j > 0; j--)
        {
            if (IsStanding(i, j))
                return (i, j);
        }
        return null;
    }

    private bool IsEdge((int I, int J) cell) => !IsGround(cell.I - 1, cell.J - 1) || !IsGround(cell.I + 1, cell.J - 1);

    private bool IsGround(int i, int j) => i >= 0 && i < columns && j >= 0 && j < rows && grid[i][j] != MapAI.Free;

    private bool IsStanding(int i, int j) =>
        IsGround(i, j - 1) && Enumerable.Range(j, BodyCells).All(row => !IsGround(i, row));

    private (int I, int J) Cells(Vector2 position)
    {
        var cell = (position - origin) / Cell;
        return (MathX.RoundToInt(cell.X), MathX.FloorToInt(cell.Y + 0.5f));
    }

    private Vector2 PositionOf((int I, int J) cell) => origin + new Vector2(cell.I, cell.J - 0.5f) * Cell;
}
