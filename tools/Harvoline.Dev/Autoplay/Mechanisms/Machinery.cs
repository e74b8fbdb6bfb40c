namespace Harvoline.Dev;

/// <summary>The mechanisms of an area that open, shut or make ways.</summary>
/// <param name="atBest">Takes gates as open, bridges as out, platforms as free, updraughts as on and all other streams as off.</param>
internal sealed class Machinery(Bounds area, bool atBest = false)
{
    /// <summary>Half a shaft's width, with its doors.</summary>
    private const float ShaftReach = MapElevator.HalfWidth + 0.25f;

    private static readonly Vector2 MouthSize = new(0.2f, 1.4f);

    private readonly List<MapGate> gates = Within<MapGate>(area.Grown(1));
    private readonly List<MapBumper> bumpers = Within<MapBumper>(area);
    private readonly List<WindTrail> winds = Within<WindTrail>(area);
    private readonly List<SewerPipe> pipes = Within<SewerPipe>(area);
    private readonly List<MapFloatingPlatform> platforms = Within<MapFloatingPlatform>(area);
    private readonly List<Portal> portals = Within<Portal>(area);

    public Bounds Area => area;
    public List<MapElevator> Elevators { get; } = Within<MapElevator>(area);
    public List<MapLever> Levers { get; } = Within<MapLever>(area);
    public List<SewerValve> Valves { get; } = Within<SewerValve>(area);

    /// <summary>Differs whenever the ways through the area do.</summary>
    public string State =>
        string.Concat([
            .. gates.Select(gate => gate.isOpen ? '1' : '0'),
            .. winds.Concat<FlowHazard>(pipes).Select(stream => stream.IsFlowing ? '1' : '0'),
            .. platforms.Select(platform => platform.fixedUp is { } up ? (up ? 'u' : 'd') : '-'),
            .. portals.Select(portal => IsOpen(portal) ? '1' : '0'),
        ]);

    /// <summary>What no walk or jump leads through, though it is not scenery.</summary>
    public IEnumerable<Bounds> Obstacles =>
        Elevators
            .Select(lift =>
                Bounds.FromCorners(
                    lift.Base - new Vector2(ShaftReach, 0),
                    lift.Base + new Vector2(ShaftReach, lift.shaftheight)
                )
            )
            .Concat(Valves.Select(ZoneOf))
            .Concat(Bridges);

    /// <summary>Places under which the map has ground that the physics does not show at the moment.</summary>
    public IEnumerable<Bounds> Passing =>
        platforms
            .Select(ZoneOf)
            .Concat(gates.Where(_ => atBest).SelectMany(BlocksOf))
            .Concat(Bridges.Select(block => block with { Center = block.Center + Vector2.UnitY }));

    public IEnumerable<Portal> FixedPortals => portals.Where(portal => portal.targetPortal != null && IsOpen(portal));

    /// <summary>A gate of one row that starts open is there to be closed and walked on.</summary>
    private IEnumerable<Bounds> Bridges =>
        gates
            .Where(gate => atBest && gate.startOpen)
            .Select(BlocksOf)
            .Where(blocks => blocks.TrueForAll(block => block.Center.Y == blocks[0].Center.Y))
            .SelectMany(blocks => blocks);

    /// <summary>The way in which a portal is entered: 1 for rightwards.</summary>
    public static float SideOf(Portal portal) => MathX.Sign(portal.Node.LocalScale.X);

    public static Bounds MouthOf(Portal portal) => new(portal.Node.Position, MouthSize);

    public bool IsScenery(Collider collider) =>
        collider.Get<MapFloatingPlatform>() == null
        && collider.Get<MapElevator>() == null
        && collider.Get<MapBumper>() == null
        && !(atBest && collider.Node.Parent?.Get<MapGate>() != null);

    public List<Deck> Decks() =>
        [.. platforms.Select(platform => new Deck(platform, atBest ? null : platform.fixedUp))];

    public List<Lift> Lifts() =>
        [
            .. bumpers.Select(bumper => new Lift(ZoneOf(bumper), Launch: bumper.Node.Up * bumper.pushSpeed)),
            .. winds.SelectMany(wind => IfFlowing(wind, new(ZoneOf(wind), wind.Force))),
            .. pipes.SelectMany(pipe =>
                IfFlowing(pipe, new(ZoneOf(pipe), pipe.ForceAt(ZoneOf(pipe).Center), SewerPipe.Drag))
            ),
        ];

    private static List<Bounds> BlocksOf(MapGate gate) =>
        gate.Node.GetAllInChildren<BoxCollider>(includeInactive: true).ConvertAll(ZoneOf);

    // From its settings, since a body that is not simulated yet has no place in the physics.
    private static Bounds ZoneOf(Component thing)
    {
        var box = thing.Require<BoxCollider>();
        return new Bounds(box.Offset, box.Size).Transformed(thing.Node.WorldMatrix);
    }

    // A gate's own object lies at its area's origin.
    private static List<T> Within<T>(Bounds bounds)
        where T : Component => Scenes.FindAll<T>().FindAll(thing => bounds.Contains(thing.Node.Position));

    private bool IsOpen(Portal portal) => atBest || Portal.openPortals.Contains(portal);

    private Lift[] IfFlowing(FlowHazard stream, Lift lift) => (atBest ? lift.Throws : stream.IsFlowing) ? [lift] : [];
}
