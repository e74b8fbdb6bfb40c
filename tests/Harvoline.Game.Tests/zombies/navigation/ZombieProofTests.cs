namespace Harvoline.Game.Tests;

public sealed class ZombieProofTests : GameTest
{
    /// <summary>The hard Hills' lift goes up and down over a pit, out of a walk's reach from either side.</summary>
    private const string Pit = "W02L03";

    private const int HardHills = 1;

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
