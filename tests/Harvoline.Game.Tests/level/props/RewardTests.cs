/*
 * Collects stars, opens chests and touches other rewards in a yard, then checks what is paid out,
 * what is saved and what stays unsaved. Tests that need the props build their own yard, since one
 * of them restarts the game and needs a second. The hero walks or hits his way to the rewards, and
 * the results are read from the currencies, the save and the list of stars.
 */
namespace Harvoline.Game.Tests;

public sealed class RewardTests : GameTest
{
    private static int Coins => Currencies.GetAmount(Currencies.Type.Soft);

    [Fact]
    public void AStarAndAChestAreSavedAndShowAsTakenOnTheNextRun()
    {
        var yard = new PropYard(Game);
        var star = yard["star"].Require<MapStar>();
        Assert.Contains(star, MapStar.instances);
        yard.StandBefore(star.Node);
        yard.WalkUntil(() => star.wasCollected);
        // The list holds stars still to be taken, so collecting one removes it and writes its
        // index to the save.
        Assert.DoesNotContain(star, MapStar.instances);
        Assert.Equal(["star 1030"], Save.ST.data.worlds[0].levels[1].achievements);

        var coins = Coins;
        var chest = yard["treasure"];
        yard.StandBefore(chest);
        yard.Break(chest);
        Game.RunUntil(() => Coins == coins + 50, seconds: 20);

        Game.Restart();
        // The restart leaves the first yard's nodes behind, so the props are looked up in a new
        // one.
        yard = new(Game);

        Assert.True(yard["star"].Require<MapStar>().wasCollected);
        Assert.Equal([1032], MapStar.instances.Select(other => other.myIndex));
        Assert.False(yard["treasure"].Require<Creature>().IsAlive);
        Assert.False(yard["treasure"].Require<Collider>().Enabled);
    }

    [Fact]
    public void EveryEntryThatBeginsWithStarCountsOnTheMapAndInTheChallenges()
    {
        Game.Boot();
        Save.ST.data.worlds[0]
            .levels[0]
            .achievements.AddRange(["star 3", "star 3", "Star 4", "sta", "box 2", "star x"]);

        Challenges.UpdateStats();
        // Two times star 3 and star x make 3: duplicates count, the rest of the entry need not be
        // a number, and the capital in Star 4 rules it out.
        Assert.Equal((3, 3), (LSDefinition.CountCollectedStars(0, 0), Save.ST.data.Stat(ChallengeStat.StarsCollected)));
    }

    /// <summary>
    /// A reward of 503 has to come out as 100 platinum and no coins, which is 503 / 5 rounded down.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(503, 0, 100)]
    public void AShovedChestSpoutsNoMoreThanItHoldsHoweverLongAFrameIs(int reward, int coins, int platinum)
    {
        var yard = new PropYard(Game);
        var chest = yard["treasure"].Require<MapRewardChest>();
        var (isOpen, isFinished) = (false, false);
        chest.rewardCoins = reward;
        chest.onOpen += () => isOpen = true;
        chest.onFinish += () => isFinished = true;
        chest.Require<Creature>().SetHealthPercent(0.3f);
        yard.StandBefore(chest.Node);
        yard.WalkUntil(() => isOpen);
        var emitted = (Coins: 0, Platinum: 0);
        SharedParticles.ST.coin.Collected += count => emitted.Coins += count;
        SharedParticles.ST.platinum.Collected += count => emitted.Platinum += count;

        // Frames of 0.3 seconds make the chest pay in big portions. What was collected on the way
        // and what is still counted in the particles are added up below, since either alone could
        // miss some.
        while (!isFinished)
            Game.Runtime.Step(0.3f);

        Assert.Equal(coins, emitted.Coins + SharedParticles.ST.coin.Count);
        Assert.Equal(platinum, emitted.Platinum + SharedParticles.ST.platinum.Count);
    }

    [Fact]
    public void GroupsAndTrailsLayOutStarsThatAreNeverSaved()
    {
        var yard = new PropYard(Game);
        var stars = yard.Area.root.GetAllInChildren<MapStar>().FindAll(star => star.minigameStar);
        Assert.Equal(3 * 2 + 6, stars.Count);

        var lowest = stars.MinBy(star => star.Node.Position.Y)!;
        yard.StandBefore(lowest.Node);
        yard.WalkUntil(() => lowest.wasCollected);

        Assert.Equal(0, LSDefinition.CountCollectedStars(0, 0) + LSDefinition.CountCollectedStars(0, 1));
    }

    [Fact]
    public void AStarGroupWithoutAGapIsAContentError()
    {
        var group = new Node("Stars");
        group.SetActive(false);
        group.Add<BoxCollider>();
        var report = new ContentReport();

        // A gap of zero in one direction is enough for the error, which has to be the sole one and
        // name the field.
        group.Add(new StarGroup { paramGap = new(1, 0) }).Check(report);

        Assert.Contains("paramGap", Assert.Single(report.Errors).Message);
    }

    [Fact]
    public void TheHerosTouchWorksTheRest()
    {
        var yard = new PropYard(Game);
        yard.StandBefore(yard["light-pole"], 4);
        Assert.False(yard["light-pole/Light"].ActiveSelf);
        yard.WalkUntil(() => yard["light-pole/Light"].ActiveSelf);

        yard.StandBefore(yard["pinata"]);
        yard.WalkUntil(() => yard["pinata"].Require<MapRewardPinata>().exploded);

        var crate = yard["bonus-crate"];
        yard.StandBefore(crate);
        yard.WalkUntil(() => crate.Require<BonusCrate>().isCrateOpen);
        Game.RunUntil(() => MathF.Abs(crate.Rotation) > 45);
    }
}
