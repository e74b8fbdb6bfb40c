/*
 * Checks that minigame pickups are placed in free space, pay once and are saved apart from level
 * pickups, and that the start screen counts the ones belonging to the offered minigame.
 */
namespace Harvoline.Game.Tests;

public sealed class EventMinigameTests : GameTest
{
    public static TheoryData<string> Minigames => [.. MinigameSteps.Names];

    [Theory]
    [MemberData(nameof(Minigames))]
    public void EveryMinigameHasPickupsThatAreKeptApartFromTheLevels(string name)
    {
        Game.BootOn(Festivals.PumpkinMoon).OfferMinigame(name).DismissPopups();
        Game.OpenMinigames();
        Game.PlayMinigame();
        var pickups = MapAI.ST.Node.Root.GetAllInChildren<EventCurrencyCollectable>();
        Assert.Equal(EventPickupPlacer.PickupsPerMinigame, pickups.Count);
        Assert.All(pickups, pickup => Assert.NotEqual(MapAI.Solid, MapAI.ST.ReadQuarterCheck(pickup.Node.Position)));

        // The list is joined to itself so that every pickup is collected twice; the total below
        // still equals the number of pickups, so a repeat pays nothing.
        foreach (var pickup in pickups.Concat(pickups))
            pickup.Collect(ReferenceHolder.playerInstance);

        Assert.Equal(pickups.Count, Currencies.GetAmount(Currencies.Type.Event));
        Assert.Equal(0b11111u, Save.ST.data.eventMinigameCollectIds[$"{name}-0"]);
        Assert.Empty(Save.ST.data.eventCollectIds);
    }

    [Fact]
    public void TheStartScreensButtonCountsOnlyTheCurrentMinigamesPickups()
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        var saved = Save.ST.data;
        saved.eventMinigameCollectIds = new()
        {
            ["maze-0"] = 0b10011,
            ["maze-9"] = 1,
            ["quarry-0"] = 0b11111,
        };
        saved.eventMinigameCollected = 130;
        Save.ST.PerformSave();

        Game.OfferMinigame("maze").DismissPopups();

        // The maze masks 0b10011 and 1 have three bits and one bit set, which makes 4. The
        // quarry's five bits and the overall 130 must not leak in.
        Assert.Equal("4/50", StartScreen.Current!.minigameCurrencyCounter?.Text);
    }
}
