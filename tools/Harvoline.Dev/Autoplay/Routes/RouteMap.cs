namespace Harvoline.Dev;

/// <summary>
/// The standing points of the navigation graph, joined by the moves that the measured reach allows and that work on a
/// model of the hero. Moves are tried only when a search first needs them.
/// </summary>
internal sealed partial class RouteMap
{
    private const float GridStep = 0.5f;
    private const float StrollDistance = 1.6f;
    private const float DeepestDrop = 14;
    private const float JumpFine = 0.25f;

    /// <summary>The climb after catching a ledge takes him this much beyond the measured reach of his hand.</summary>
    private const float ClimbAllowance = 1;

    private static readonly float[] SteerDelays = [0, 0.15f, 0.3f];

    private readonly CreatureJumpReach reach = CreatureJumpReach.Load(CreatureJumpReach.Jumping);
    private readonly List<Lift> lifts;
    private readonly List<Deck> decks;

    public RouteMap(Bounds area)
        : this(new Machinery(area)) { }

    /// <summary>Maps an area with its mechanisms as they are now.</summary>
    public RouteMap(Machinery machinery)
    {
        Machinery = machinery;
        lifts = machinery.Lifts();
        decks = machinery.Decks();
        Solids = new(Area, machinery.IsScenery, [.. machinery.Obstacles]);
        Model = new(
            Solids,
            [.. lifts],
            [.. machinery.FixedPortals.Select(portal => (Machinery.MouthOf(portal), Machinery.SideOf(portal)))]
        );

        var graph = new PlayerGraph { paramScale = GridStep };
        graph.Cover(Area);
        var points = graph.StandingPoints().Concat(machinery.Passing.SelectMany(GroundUnder)).Where(IsSafe).ToHashSet();

        // The middles of the cells will do, except on ramps, where only some points meet the grid.
        Footings =
        [
            .. points
                .Where(point => point.X % 1 != 0 || !points.Contains(point + new Vector2(GridStep, 0)))
                .Select(point => new Footing(point)),
        ];
    }

    public Machinery Machinery { get; }
    public Bounds Area => Machinery.Area;
    public SolidMap Solids { get; }
    public HeroModel Model { get; }
    public IReadOnlyList<Footing> Footings { get; }

    /// <summary>The footing that something at this point stands on or would fall to, or else the nearest.</summary>
    public Footing? Under(Vector2 point) =>
        decks.Find(deck => deck.Carries(point))
        ?? Footings.MinBy(footing =>
        {
            var offset = point - footing.Position;
            return MathF.Abs(offset.X) + (offset.Y < -0.4f ? -offset.Y * 4 : offset.Y * 0.6f);
        });

    /// <summary>The footing at a point, if there is one.</summary>
    public Footing? At(Vector2 point) =>
        Under(point) is { } footing && Vector2.Distance(footing.Position, point) < 0.75f ? footing : null;

    /// <summary>The quickest way to everywhere that can be reached from a footing, with a fine for each footing that is in harm's way.</summary>
    public Routes From(Footing start, Func<Footing, float>? fine = null)
    {
        var routes = new Routes(start);
        var open = new PriorityQueue<Footing, float>([(start, 0)]);
        while (open.TryDequeue(out var footing, out var cost))
        {
            if (cost > routes.CostTo(footing))
                continue;
            foreach (var move in MovesFrom(footing))
            {
                var total = cost + move.Cost + (fine?.Invoke(move.To) ?? 0);
                if (routes.Improve(move, total))
                    open.Enqueue(move.To, total);
            }
        }
        return routes;
    }

    public List<Move> MovesFrom(Footing from) =>
        from.Moves ??=
            from is Deck
                ? [.. Transfers(from)]
                :
                [
                    .. Footings.Where(to => to != from).Select(to => FindMove(from, to)).OfType<Move>(),
                    .. Flights(from),
                    .. Transfers(from),
                    .. Rides(from),
                    .. Passages(from),
                ];

    /// <summary>The standing points that the graph misses, because something that will move away is in their way.</summary>
    private IEnumerable<Vector2> GroundUnder(Bounds box)
    {
        for (var x = MathF.Round(box.Min.X); x <= box.Max.X; x += GridStep)
        {
            if (Solids.SurfaceBelow(new(x, box.Center.Y), box.Size.Y + HeroModel.Height) is { } y)
                yield return new(x, y);
        }
    }

    private bool IsSafe(Vector2 point) =>
        point.X > Area.Min.X + 3.6f
        && point.X < Area.Max.X - 3.6f
        && !lifts.Exists(lift => lift.Throws && lift.Zone.Overlaps(HeroModel.BodyAt(point)))
        && !Solids.Blocks(
            point + new Vector2(0, HeroModel.Step),
            HeroModel.HalfWidth,
            HeroModel.Height - HeroModel.Step
        )
        && Solids.SurfaceBelow(point + new Vector2(-0.3f, 0.6f), 1.1f) != null
        && Solids.SurfaceBelow(point + new Vector2(0.3f, 0.6f), 1.1f) != null;

    private Move? FindMove(Footing from, Footing to)
    {
        foreach (var move in Candidates(from, to))
        {
            if (Model.Try(move) is not { } seconds)
                continue;
            var distance = MathF.Abs(to.Position.X - from.Position.X);

            // Strolls follow each other without stopping, so they take less than they do from a standstill.
            move.Cost = move.IsStroll ? distance / 9 : seconds + JumpFine;
            return move;
        }
        return null;
    }

    private IEnumerable<Move> Candidates(Footing from, Footing to)
    {
        var way = to.Position - from.Position;
        var distance = MathF.Abs(way.X);
        var aim = new Vector2(MathF.Max(0, distance - ClimbAllowance), MathF.Max(way.Y, reach.bounds.Min.Y + 0.5f));
        if (way.Y < -DeepestDrop || !reach.CheckReach(Vector2.Zero, aim))
            yield break;

        if (distance > 0 && (way.Y < -0.6f || (distance <= StrollDistance && way.Y <= 0.6f)))
            yield return new(from, to, Jumps: false);
        if (MathF.Abs(way.Y) < 0.3f && IsFloor(from.Position, to.Position))
            yield break;

        foreach (var delay in way.Y > 0.6f ? SteerDelays : SteerDelays[..1])
            yield return new(from, to, Jumps: true, delay);
        if (way.Y > 1.5f && distance <= 1)
        {
            foreach (var detour in (float[])[-1.2f, 1.2f])
                yield return new(from, to, Jumps: true, 0.3f, detour);
        }
    }

    /// <summary>Whether level, open ground joins two points, so that there is nothing to jump.</summary>
    private bool IsFloor(Vector2 a, Vector2 b)
    {
        if (Model.IsDisturbed(HeroModel.BodyAt(a).Union(HeroModel.BodyAt(b))))
            return false;
        for (var x = MathF.Min(a.X, b.X); x < MathF.Max(a.X, b.X); x += GridStep)
        {
            if (Solids.SurfaceBelow(new(x, a.Y + HeroModel.Step), HeroModel.Step * 2) is null)
                return false;
        }
        return !Solids.Blocks(
            new((a.X + b.X) / 2, a.Y + HeroModel.Step),
            MathF.Abs(a.X - b.X) / 2,
            HeroModel.Height - HeroModel.Step
        );
    }
}
