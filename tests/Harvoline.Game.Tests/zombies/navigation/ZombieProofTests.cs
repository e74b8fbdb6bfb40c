namespace Harvoline.Game.Tests;

public sealed class ZombieProofTests : GameTest
{
    /// <summary>The millrace's two hoists float over its pit, out of a walk's reach from either lip.</summary>
    private const string Millrace = "W01L15";

    [Fact]
    public void ZombiesGetOntoTheHoistsOnlyByTheirJumps()
    {
        Game.StartLevel(0);
        Time.Scale = 0;

        Assert.Empty(Strays(keepJumps: true));
        var strays = Strays(keepJumps: false);
        Assert.Equal(2, strays.OfType<Deck>().Count());
        Assert.All(strays, stray => Assert.IsType<Deck>(stray));
    }

    /// <summary>The places where the hero can stand in the millrace and no zombie gets to him.</summary>
    private List<Footing> Strays(bool keepJumps)
    {
        var area = AreaViewing.Open(Game, Millrace);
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
        Scenes.Unload(Millrace);
        Game.Step();
        return strays;
    }
}
