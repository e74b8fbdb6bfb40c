using System.Reflection;

namespace Harvoline.Dev;

/// <summary>
/// Proves, from the hero's reach, that he can get to everything in an area and out of it from wherever he gets, and
/// that zombies can get to him wherever he can stand.
/// </summary>
internal sealed class AreaProof(AreaData area, ContentReport report)
{
    private const float EndStrip = 5;

    /// <summary>What a footing on a ramp or a plank may lie under its floor's height.</summary>
    private const float FloorTolerance = 0.25f;
    private const int StarredAreas = 10;

    // How the camera frames the hero: see the camera's lead and the rig's offset in the game scene.
    private const float ViewRestHeight = 0.8f;
    private const float ViewOffsetY = 0.175f;
    private const float JumpHeight = 3.4f;
    private const float JumpShareInView = 0.3f;

    /// <summary>How far to the side of something the hero stands to watch it.</summary>
    private const float WatchedFrom = 3;

    /// <summary>Places that no zombie reaches are named once for each stretch of them.</summary>
    private const float StrayGap = 1.5f;

    /// <summary>A jet that points more upward than this carries a zombie up.</summary>
    private const float LiftingJet = 0.7f;

    /// <summary>How far beside the top of a jet, and how high over it, a zombie's step probe finds a ledge.</summary>
    private static readonly Vector2 LedgeReach = new(0.8f, 2.2f);

    private readonly RouteMap map = RouteMap.Survey(area.bounds);

    /// <summary>Checks the areas whose names contain a text, and answers how many these were.</summary>
    public static int CheckAll(Project project, string filter, ContentReport report)
    {
        var ids = AreaViewing.Ids(project).Where(id => Path.GetFileName(id).Contains(filter)).ToList();
        foreach (var level in ids.GroupBy(id => AreaViewing.LevelOf(Path.GetFileName(id))))
        {
            using var game = new HeadlessGame { StopsAtErrors = true };
            // Waves first: the special areas' mechanisms, a jeep among them, leave the game unlike a run's.
            var wavesFirst = level.OrderBy(id => !AreaViewing.IsWave(Path.GetFileName(id)));
            if (Attempt(game, report, () => game.StartLevel(level.Key), () => SourceOf(game, level.First())))
                Walk(game, wavesFirst, report);
        }
        return ids.Count;
    }

    /// <summary>
    /// Checks the floors of the minigames whose names contain a text, each on its own map, where the camera looks one
    /// unit under the entrance as in a run. Answers how many these were.
    /// </summary>
    public static int CheckMinigames(string filter, ContentReport report)
    {
        var names = MinigameSteps.Names.Where(name => name.Contains(filter) || "MINIGAME".Contains(filter)).ToList();
        foreach (var name in names)
        {
            using var game = new HeadlessGame { StopsAtErrors = true };
            Attempt(
                game,
                report,
                () =>
                {
                    game.StartMinigame(name);
                    Time.Scale = 0;
                    var proof = new AreaProof(AreaController.ST.currentArea, report);
                    proof.CheckNothingUnderEntrance(proof.ReachableFromEntrance());
                },
                () => AreaController.ST.OrNull()?.currentArea.root.Source ?? default
            );
        }
        return names.Count;
    }

    /// <summary>Checks areas beside the level that is running, one by one, until one leaves the game unfit to go on.</summary>
    public static void Walk(HeadlessGame game, IEnumerable<string> ids, ContentReport report)
    {
        Time.Scale = 0;
        foreach (var id in ids)
        {
            var name = Path.GetFileName(id);
            AreaData? area = null;
            var opened = Attempt(
                game,
                report,
                () =>
                {
                    area = AreaViewing.Open(game, name);
                    new AreaProof(area, report).Check();
                },
                () => area?.root.Source ?? SourceOf(game, id)
            );
            Scenes.Unload(name);
            if (!opened)
                return;
        }
    }

    /// <summary>Where an area is written, for a fault that names no file of its own.</summary>
    private static SourceLocation SourceOf(HeadlessGame game, string id) =>
        game.Runtime.Bundles.FindScene(id)?.Source ?? default;

    /// <summary>
    /// Runs a step of the walk and reports what the game logged meanwhile: a content fault at its own file and line,
    /// anything else at the area's. Answers whether the game is still fit to go on with.
    /// </summary>
    private static bool Attempt(HeadlessGame game, ContentReport report, Action step, Func<SourceLocation> where)
    {
        var wentWell = true;
        try
        {
            step();
        }
        catch (Exception exception)
            when (exception is ContentException or InvalidOperationException or TimeoutException)
        {
            wentWell = false;
            if (exception is ContentException fault)
                report.Error(fault.Location, fault.Reason);
            else if (game.Runtime.Errors.Count == 0)
                report.Error(where(), exception.Message);
        }

        foreach (var (message, fault) in game.Runtime.Errors.TakeLogged())
        {
            if (fault is null)
                report.Error(where(), message);
            else
                report.Error(fault.Location, fault.Reason);
        }
        return wentWell;
    }

    internal void Check()
    {
        var exitHeight = area.startPosition.Y + (area.root.Find("Anchor")?.LocalPosition.Y ?? 0);
        var reachable = ReachableFromEntrance();
        CheckNothingUnderEntrance(reachable);
        if (!AreaViewing.IsWave(area.root.Name))
            return;
        var exits = reachable.FindAll(footing =>
            footing.Position.X > area.bounds.Max.X - EndStrip && MathF.Abs(footing.Position.Y - exitHeight) < 1.5f
        );
        if (exits.Count == 0)
            Fail(
                "the exit cannot be reached",
                reachable.MaxBy(footing => footing.Position.X)!.Position,
                "he gets as far as"
            );
        else if (FindTrap(reachable, exits) is { } trap)
            Fail("there is no way on", trap.Position, "from");

        foreach (var (what, point) in Goals())
        {
            if (!reachable.Exists(footing => map.CanTouch(footing, point)))
                Fail($"{what} cannot be reached", point, "at");
        }
        CheckClearOfHud(reachable);
        CheckRewards();
        CheckSpawns();
        CheckZombieReach(reachable);
    }

    private List<Footing> ReachableFromEntrance() =>
        map.From(map.Under(area.startPosition + new Vector2(EndStrip - 0.5f, 0))!).Reachable.ToList();

    /// <summary>
    /// The camera never looks under the run's first floor, and areas are joined in any order, so nobody goes lower
    /// than the entrance. A chase upwards takes the camera's floor up with it, to stay.
    /// </summary>
    private void CheckNothingUnderEntrance(List<Footing> reachable)
    {
        var lowest = reachable.MinBy(footing => footing.Position.Y)!;
        if (lowest.Position.Y < area.startPosition.Y - FloorTolerance)
            Fail("the floor lies under the entrance, where the camera never looks", lowest.Position, "at");
    }

    /// <summary>
    /// Zombies can get at the hero wherever he can stand, but on the perches that are marked as short-lived, and no
    /// zombie of any kind is caught where it can only wait for him. In a chase the horde comes after him wherever he is.
    /// </summary>
    private void CheckZombieReach(List<Footing> reachable)
    {
        if (area.root.GetInChildren<WaveController>()!.runnerLevel)
            return;
        var ground = new ZombieGround(area);
        var smallest = new ZombieReach(ground, ZombieBody.Weak);
        var strays = smallest.Strays(reachable).Select(footing => footing.Position);
        FailEachStretch(strays.OrderBy(point => point.X), "zombies cannot get to the hero");
        foreach (var jet in HasBoss() ? [] : JetsThatHold(smallest))
            Fail("a zombie that walks into this jet is held at its top for good", jet.Node.Position, "at");

        // The grid is too coarse to walk every way that the smallest zombies find; what is measured here is where
        // a bigger body is caught that they are not.
        var caught = smallest.Traps().ToHashSet();
        foreach (var body in ZombieBody.OfPool(ZombiePool.ST).Where(body => body.Kind != ZombieType.Boss || HasBoss()))
        {
            var traps = new ZombieReach(ground, body).Traps().Where(trap => !caught.Contains(trap));
            FailEachStretch(
                traps.OrderBy(point => point.Y).ThenBy(point => point.X),
                $"a {body.Kind.ToString().ToLowerInvariant()} zombie is caught with no way out"
            );
        }
    }

    /// <summary>
    /// A zombie does not steer in the air: one that walks into a jet that carries it up hangs where the stream ends,
    /// bobbing too much to count as stuck, unless a ledge beside it is there for its step probe or the jet is turned
    /// off now and then. Off screen it holds the wave up for good. A boss's death clears his area of all that.
    /// </summary>
    private IEnumerable<SewerPipe> JetsThatHold(ZombieReach zombies)
    {
        var switched = SwitchedObjects();
        foreach (var jet in area.root.GetAllInChildren<SewerPipe>())
        {
            var isSteadyLift = jet.startOpen && jet.flowType == SewerPipe.FlowType.Front && jet.Node.Up.Y >= LiftingJet;
            if (!isSteadyLift || switched.Contains(jet.Node))
                continue;
            var stream = jet.Require<BoxCollider>().Bounds;
            var top = new Vector2(stream.Center.X, stream.Max.Y);
            var beside = new Bounds(
                top + new Vector2(0, LedgeReach.Y / 2),
                new(stream.Size.X + 2 * LedgeReach.X, LedgeReach.Y)
            );
            if (zombies.Enters(stream) && !zombies.HasGroundWithin(beside))
                yield return jet;
        }
    }

    /// <summary>Every object that something in the area calls, by a lever, a valve, a timer or any other event.</summary>
    private HashSet<Node> SwitchedObjects()
    {
        var events =
            from component in area.root.GetAllInChildren<Component>(includeInactive: true)
            from field in component
                .GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            where field.FieldType == typeof(WiredEvent)
            select field.GetValue(component) as WiredEvent;
        return
        [
            .. events
                .OfType<WiredEvent>()
                .SelectMany(wired => wired.Targets)
                .Select(target => target is Component part ? part.Node : (Node)target),
        ];
    }

    /// <summary>Names the first of each stretch of places.</summary>
    private void FailEachStretch(IEnumerable<Vector2> places, string what)
    {
        Vector2? last = null;
        foreach (var place in places)
        {
            if (last is not { } before || Vector2.Distance(before, place) > StrayGap)
                Fail(what, place, "at");
            last = place;
        }
    }

    /// <summary>Whether the boss comes here: every other kind may come anywhere in endless play.</summary>
    private bool HasBoss() =>
        area.root.GetInChildren<WaveController>()!.hasBoss
        || area.root.GetAllInChildren<MapCustomSpawn>(includeInactive: true)
            .Exists(spawn => spawn.zombieType == ZombieType.Boss);

    private IEnumerable<(string What, Vector2 Point)> Goals() =>
        [
            .. area.root.GetAllInChildren<MapStar>().Select(star => ("the star", star.Node.Position)),
            .. area
                .root.GetAllInChildren<MapQuest>()
                .Select(person => ("the person to rescue", person.Node.Position + Vector2.UnitY)),
            .. (area.root.FindDescendant("Item Points")?.Children.ToArray() ?? []).Select(point =>
                ("an item point", point.Position + Vector2.UnitY / 2)
            ),
        ];

    /// <summary>
    /// The camera follows the hero alone and stops at the room's top, so what the player must watch has to stand where
    /// the HUD's top strip leaves it in sight while the hero is on the nearest ground below it, or jumping from there.
    /// </summary>
    private void CheckClearOfHud(List<Footing> reachable)
    {
        if (Camera.Main is not { } camera)
            return;
        var half = camera.Size;
        var cover = HudCover.TopDepth(camera);
        foreach (var (what, point) in Watched())
        {
            var below = reachable
                .Where(footing =>
                    MathF.Abs(footing.Position.X - point.X) <= WatchedFrom && footing.Position.Y <= point.Y + 0.5f
                )
                .Select(footing => footing.Position.Y)
                .DefaultIfEmpty(float.NegativeInfinity)
                .Max();
            var lift = MathF.Min(MathF.Max(point.Y - below, 0), JumpHeight) * JumpShareInView;
            var top = MathF.Min(area.bounds.Max.Y, below + ViewRestHeight + (1 + ViewOffsetY) * half + lift);
            if (float.IsFinite(below) && point.Y > top - cover)
                Fail($"{what} lies {point.Y - (top - cover):0.0#} deep under the HUD", point, "at");
        }
    }

    private IEnumerable<(string What, Vector2 Top)> Watched() =>
        [
            .. area
                .root.GetAllInChildren<MapStar>()
                .Select(star => ("the star", star.Node.Position + Vector2.UnitY * 0.6f)),
            .. area
                .root.GetAllInChildren<MapRewardChest>()
                .Select(chest => ("the chest", chest.Node.Position + Vector2.UnitY * 1.1f)),
            .. area
                .root.GetAllInChildren<MapQuest>()
                .Select(person => ("the person to rescue", person.Node.Position + Vector2.UnitY * 2.1f)),
        ];

    private void CheckRewards()
    {
        var (level, index) = AreaNames.Parse(area.root.Name);
        if (index < StarredAreas && area.root.GetAllInChildren<MapStar>(includeInactive: true).Count != 1)
            report.Error(area.root.Source, "each of a level's first ten areas has one star");
        if (
            LSDefinition.worlds[0].levels[level].levelsWithNPC.Contains(index + 1)
            != (area.root.GetInChildren<MapQuest>(includeInactive: true) != null)
        )
            report.Error(
                area.root.Source,
                "the campaign's levelsWithNPC and this area disagree on whether somebody is to be rescued here"
            );
    }

    private void CheckSpawns()
    {
        var wave = area.root.GetInChildren<WaveController>()!;
        var doors = area.root.FindDescendant("Spawnable Doors")?.GetInChildren<MapDoor>(includeInactive: true);
        if (doors != null && wave.doorSpawnPercent > 0)
            return;
        var room = area
            .root.GetAllInChildren<MapSpawnPoint>()
            .SelectMany(point => point.ToSlots())
            .Sum(slot => (long)slot.count);
        if (room < wave.zombieTotal)
            report.Error(
                area.root.Source,
                $"the wave has {wave.zombieTotal} zombies, but its spawn points give only {room}"
            );
    }

    private Footing? FindTrap(List<Footing> reachable, List<Footing> exits)
    {
        var waysIn = reachable.SelectMany(map.MovesFrom).ToLookup(move => move.To, move => move.From);
        var free = exits.ToHashSet();
        for (var open = new Stack<Footing>(exits); open.TryPop(out var footing); )
        {
            foreach (var before in waysIn[footing].Where(free.Add))
                open.Push(before);
        }
        return reachable.Find(footing => !free.Contains(footing));
    }

    private void Fail(string what, Vector2 point, string preposition)
    {
        var cell = point - area.startPosition;
        report.Error(
            area.root.Source,
            $"{what}: {preposition} column {MathF.Floor(cell.X) + 1}, {cell.Y:0.#} above the entrance"
        );
    }
}
