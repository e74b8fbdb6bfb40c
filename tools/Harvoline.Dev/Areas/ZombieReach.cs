namespace Harvoline.Dev;

/// <summary>
/// Where zombies of one build can get to in an area: from where they come in, along the grid they walk on, up the
/// steps they climb, off its edges and through its jump points, as far as their measured jumps carry them and as
/// their bodies fit.
/// </summary>
internal sealed class ZombieReach
{
    private const float Cell = ZombieGround.Cell;

    /// <summary>Zombies walk or hop up steps and ledges up to this high, in cells.</summary>
    private const int StepCells = 8;

    /// <summary>How far a marker may be lowered onto its ground, in cells, as the grid does.</summary>
    private const int MarkerDrop = 16;

    /// <summary>How far a perch marker covers the footings round it.</summary>
    private const float PerchRange = 1;

    /// <summary>A body in flight is tested at so many points of its arc, clear of the ground it leaves and lands on.</summary>
    private const int ArcSamples = 24;
    private const float FlightClearance = 0.1f;

    /// <summary>How near to the hero's feet a zombie's feet must come for it to be at him.</summary>
    private static readonly Vector2 Contact = new(0.75f, 0.6f);

    private readonly ZombieGround ground;
    private readonly ZombieBody body;

    /// <summary>
    /// The cells of air that the body needs above its feet. Its sides need none: it is round at the foot, and where it
    /// brushes a wall it climbs or turns.
    /// </summary>
    private readonly int bodyCells;
    private readonly List<(Vector2 From, Vector2 To)> jumps;

    /// <summary>Where zombies come down when they come in.</summary>
    private readonly List<(int I, int J)> homes;
    private readonly HashSet<(int I, int J)> reached = [];

    /// <summary>Where the jumps that zombies get to come down.</summary>
    private readonly List<Vector2> landings;

    /// <summary>The reach of the smallest zombies in an area that is in its place, which uses up its markers.</summary>
    public ZombieReach(AreaData area)
        : this(new ZombieGround(area), ZombieBody.Weak) { }

    public ZombieReach(ZombieGround ground, ZombieBody body)
    {
        this.ground = ground;
        this.body = body;
        bodyCells = (int)MathF.Ceiling(body.Height / Cell - 0.01f);

        // The jump points are made for the smallest body, whose flights the packer has cleared.
        var isBigger = body.HalfWidth > ZombieBody.Weak.HalfWidth || body.Height > ZombieBody.Weak.Height;
        jumps = ground.Jumps.FindAll(jump =>
            IsAlive(jump.To - jump.From) && (!isBigger || IsClear(jump.From, jump.To - jump.From))
        );
        homes = [.. ground.Entrances.Select(ground.Cells).Select(cell => Land(cell.I, cell.J)).OfType<(int, int)>()];
        Spread(homes);
        landings = [.. jumps.Where(jump => reached.Any(cell => IsTakeOff(jump.From, cell))).Select(jump => jump.To)];
    }

    /// <summary>The footings that no zombie gets to and that no perch marker excuses.</summary>
    public IEnumerable<Footing> Strays(IEnumerable<Footing> footings) =>
        footings.Where(footing =>
            !ground.Perches.Exists(perch => Vector2.Distance(perch, footing.Position) <= PerchRange) && !IsMet(footing)
        );

    /// <summary>
    /// The places that a zombie gets to and from which it gets neither back to where zombies come in nor to either end
    /// of the area: it would wander there for good, and while it is on screen nothing sends it round again.
    /// </summary>
    public IEnumerable<Vector2> Traps()
    {
        var waysIn = reached
            .SelectMany(cell => MovesFrom(cell).Select(next => (From: cell, To: next)))
            .ToLookup(move => move.To, move => move.From);
        var free = reached.Where(cell => homes.Contains(cell) || ground.IsAtAnEnd(PositionOf(cell))).ToHashSet();
        for (var open = new Stack<(int I, int J)>(free); open.TryPop(out var cell); )
        {
            foreach (var before in waysIn[cell].Where(free.Add))
                open.Push(before);
        }
        return reached.Where(cell => !free.Contains(cell)).Select(PositionOf);
    }

    /// <summary>
    /// Whether zombies walk into a zone, such as a jet's stream: one that only wades in below it, as in goo under a
    /// jet, is caught once it is knocked or jumps.
    /// </summary>
    public bool Enters(Bounds zone) =>
        reached.Any(cell => zone.Contains(PositionOf(cell) + Vector2.UnitY * (body.Height - Cell)));

    /// <summary>Whether there is ground that a zombie's step probe finds within a box, as beside the top of a jet.</summary>
    public bool HasGroundWithin(Bounds box)
    {
        var (low, high) = (Cells(box.Min), Cells(box.Max));
        for (var i = low.I; i <= high.I; i++)
        {
            for (var j = low.J; j <= high.J; j++)
            {
                if (IsGround(i, j))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether a zombie's jump covers a way: the measured forces reach no farther.</summary>
    private static bool IsAlive(Vector2 way) =>
        MathF.Abs(way.X) <= MapJumpForceTable.MaxDistance + 0.5f
        && way.Y >= -MapJumpForceTable.MaxDrop - 0.5f
        && way.Y <= MapJumpForceTable.MaxRise + 0.5f;

    /// <summary>Whether the body flies a jump's arc without running into anything on the way.</summary>
    private bool IsClear(Vector2 from, Vector2 way)
    {
        var arc = new JumpArc(way);
        for (var sample = 1; sample < ArcSamples; sample++)
        {
            if (!IsRoomAt(from + arc.At((float)sample / ArcSamples)))
                return false;
        }
        return true;
    }

    /// <summary>Whether the body, rounded at its feet and head as a capsule is, fits with its feet at a point.</summary>
    private bool IsRoomAt(Vector2 feet)
    {
        var radius = body.HalfWidth;
        for (var up = FlightClearance; up <= body.Height; up += Cell / 2)
        {
            var fromEnd = MathF.Min(up, body.Height - up);
            var half = fromEnd >= radius ? radius : MathF.Sqrt(fromEnd * (2 * radius - fromEnd));
            for (var across = -half; across <= half; across += Cell / 2)
            {
                var (i, j) = Cells(feet + new Vector2(across, up));
                if (IsGround(i, j))
                    return false;
            }
        }
        return true;
    }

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
        for (var i = Math.Max(low.I, 0); i <= high.I && i < ground.Columns; i++)
        {
            for (var j = Math.Max(low.J, 0); j <= high.J && j < ground.Rows; j++)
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
        if (i < 0 || i >= ground.Columns)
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
        if (i < 0 || i >= ground.Columns)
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

    private bool IsGround(int i, int j) => ground.IsGround(i, j);

    private bool IsStanding(int i, int j) =>
        IsGround(i, j - 1) && Enumerable.Range(j, bodyCells).All(row => !IsGround(i, row));

    private (int I, int J) Cells(Vector2 position) => ground.Cells(position);

    private Vector2 PositionOf((int I, int J) cell) => ground.PositionOf(cell);
}
