namespace Harvoline.Game.Tests;

public sealed class ZombieProofTests : GameTest
{
    /// <summary>The hard Hills' lift goes up and down over a pit, out of a walk's reach from either side.</summary>
    private const string Pit = "W02L03";

    private const int HardHills = 1;

    /// <summary>The City's three roofs, with a light well between each two.</summary>
    private const string Wells = "W13L03";

    private const int City = 12;

    /// <summary>
    /// Where a grating would hang over the left well's open side, from the area's entrance, and its size: it leaves a
    /// crack by the roof through which zombies drop in, but the jump out passes under it.
    /// </summary>
    private static readonly Vector2 OverTheWayOut = new(20.25f, 2.775f);

    private static readonly Vector2 GratingSize = new(1.5f, 0.45f);

    /// <summary>The hard Sewers' settling tanks: a jet in each trough, and no ledge beside the top of either.</summary>
    private const string Tanks = "W12L05";

    private const int HardSewers = 11;

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void AJetThatNeverStopsIsFoundToHoldAZombieAtItsTop(bool surging, int held)
    {
        Game.StartLevel(HardSewers);
        Time.Scale = 0;
        var area = AreaViewing.Open(Game, Tanks);
        if (!surging)
        {
            foreach (var surge in area.root.GetAllInChildren<ActionDoubleTimed>())
                surge.Destroy();
            Game.Step();
        }

        var report = new ContentReport();
        new AreaProof(area, report).Check();
        Assert.Equal(held, report.Errors.Count(error => error.Reason.Contains("held at its top")));
        Scenes.Unload(Tanks);
        Game.Step();
    }

    [Fact]
    public void ZombiesGetOntoALiftOverAPitOnlyByTheirJump()
    {
        Game.StartLevel(HardHills);
        Time.Scale = 0;

        Assert.Empty(Strays(keepJumps: true));
        var strays = Strays(keepJumps: false);
        Assert.Single(strays.OfType<Deck>());
        Assert.All(strays, stray => Assert.IsType<Deck>(stray));
    }

    [Fact]
    public void AStrongZombieIsFoundCaughtUnderAGratingThatTheSmallestJumpPasses()
    {
        Game.StartLevel(City);
        Time.Scale = 0;
        var strong = ZombieBody.OfPool(ZombiePool.ST).Find(body => body.Kind == ZombieType.Strong);
        Assert.Equal((0.55f, 1.8f), (strong.HalfWidth, strong.Height));
        Assert.Empty(Traps(strong, grating: false));

        Assert.Empty(Traps(ZombieBody.Weak, grating: true));
        var traps = Traps(strong, grating: true);
        Assert.NotEmpty(traps);
        Assert.All(traps, trap => Assert.InRange(trap.X, 19, 23));
    }

    /// <summary>The places in the wells' area, from its entrance, where a body is caught.</summary>
    private List<Vector2> Traps(ZombieBody body, bool grating)
    {
        var area = AreaViewing.Open(Game, Wells);
        if (grating)
        {
            var bar = new Node("Grating", area.root)
            {
                Position = area.startPosition + OverTheWayOut,
                Layer = GameLayers.Scenario,
                Tag = GameTags.Scenario,
            };
            bar.Add(new BoxCollider { Size = GratingSize });
            Game.Step();
        }
        var traps = new ZombieReach(new ZombieGround(area), body)
            .Traps()
            .Select(trap => trap - area.startPosition)
            .ToList();
        Scenes.Unload(Wells);
        Game.Step();
        return traps;
    }

    /// <summary>The places where the hero can stand over the pit and no zombie gets to him.</summary>
    private List<Footing> Strays(bool keepJumps)
    {
        var area = AreaViewing.Open(Game, Pit);
        if (!keepJumps)
        {
            foreach (
                var jump in area
                    .root.GetAllInChildren<MapJumpPoint>()
                    .Where(jump => jump.Node.Name.StartsWith("Jump Right") || jump.Node.Name.StartsWith("Jump Left"))
            )
                jump.Node.Destroy();
            Game.Step();
        }
        var map = RouteMap.Survey(area.bounds);
        var reachable = map.From(map.Under(area.startPosition + new Vector2(4.5f, 0))!).Reachable;
        var strays = new ZombieReach(area).Strays(reachable).ToList();
        Scenes.Unload(Pit);
        Game.Step();
        return strays;
    }
}
