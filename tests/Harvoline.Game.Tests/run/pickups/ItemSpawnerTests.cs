/*
 * Checks how items are chosen, reserved, spawned, expired and collected, in a level 0 that the
 * constructor has already run for a second. Choice goes through GetNextUpgrade, and reservation
 * through NextAreaEntered, which leaves its result in nextItem. Spawned pickups, a medal and coins
 * are placed at or near the hero, and game time is then stepped until they are taken or time out.
 */
namespace Harvoline.Game.Tests;

public sealed class ItemSpawnerTests : GameTest
{
    public ItemSpawnerTests() => Game.StartLevel(0).StepSeconds(1);

    private static ItemSpawner Spawner => ItemSpawner.ST;
    private static Vector2 Hero => ReferenceHolder.playerPosition;

    [Fact]
    public void EveryUnlockedWeaponDropsOncePerCycleAndNeverTwiceRunning()
    {
        string[] owned = ["bat", "pistol", "shotgun", "smg"];
        foreach (var (id, info) in Upgrade.infos)
            info.level = owned.Contains(id) ? 1 : 0;

        var drops = Enumerable.Range(0, 200).Select(_ => Spawner.GetNextUpgrade(powerup: false)).ToArray();
        // The owned ids are listed in sorted order, so they can be compared directly with the
        // sorted distinct drops.
        Assert.Equal(owned, drops.Distinct().Order());
        // 200 draws over 4 weapons make 50 each. If a cycle is already partly used when counting
        // starts, one weapon may miss the first part or gain in the last, giving 49 to 51.
        Assert.All(drops.CountBy(id => id!), count => Assert.InRange(count.Value, 49, 51));
        Assert.DoesNotContain(drops.Zip(drops.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void TheFourthLevelAreaReservesAPowerUp()
    {
        EnterAreas(3, AreaType.Level);
        EnterAreas(5, AreaType.Bonus);
        // Bonus areas do not count towards the fourth: three Level and five Bonus areas reserve
        // nothing, and one more Level area does.
        Assert.Null(Spawner.nextItem);
        EnterAreas(1, AreaType.Level);
        Assert.Equal("health", Spawner.nextItem);
    }

    [Fact]
    public void NothingIsReservedWhenTheHeroHoldsEveryPowerUp()
    {
        Upgrade.Unlock("shield");
        Spawner.SpawnUpgrade("shield", Hero);
        Game.RunUntil(() => ReferenceHolder.playerInstance.HasItem("shield"), seconds: 3);
        // With the shield held and health locked at level 0, no power-up is left to reserve, even
        // at the fourth Level area.
        Upgrade.infos["health"].level = 0;

        EnterAreas(4, AreaType.Level);
        Assert.Null(Spawner.nextItem);
    }

    [Fact]
    public void APickupStaysFiveSecondsInViewAndIsThenReused()
    {
        Spawner.SpawnUpgrade("bat", Hero + new Vector2(3, 1), ItemSpawner.Forever);
        Game.RunUntil(() => Spawner.Spawned.Count == 1);
        Spawner.SpawnUpgrade("pistol", Hero + new Vector2(2, 1), duration: 1);
        // The pistol asked for 1 second, yet it is still out after 4.5, so a short duration does
        // not cut an item's time in view.
        Game.StepSeconds(4.5f);
        var brief = Spawner.Spawned.First();
        Assert.Equal("pistol", brief.myUpgrade!.id);

        Game.StepSeconds(Spawner.defaultDuration);
        Assert.Equal("bat", Assert.Single(Spawner.Spawned).myUpgrade!.id);
        // Expiry clears the item's upgrade and GetInstance then hands out the same object, so a
        // reference kept past expiry may come to describe another pickup.
        Assert.Null(brief.myUpgrade);
        Assert.Same(brief, Spawner.GetInstance());
    }

    [Fact]
    public void AMedalIsCollectedOnce()
    {
        var collected = 0;
        Spawner.SpawnCustom(ItemSpawner.Variant.MedalGold, Hero, ItemSpawner.Forever, () => collected++);
        Game.StepSeconds(1);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void AWaveDropsAWeaponAwayFromTheHero()
    {
        Game.Runtime.Input.SetAxis("Horizontal", 1);
        Game.RunUntil(() => GameController.isWaveRunning && WaveController.ST!.zombieTotal > 0);
        // The stick is let go before the drop, so the distance is measured from a hero who is no
        // longer being steered.
        Game.Runtime.Input.SetAxis("Horizontal", 0);
        Game.RunUntil(() => Spawner.Spawned.Count > 0, seconds: 15);
        Assert.True(Vector2.Distance(Hero, Spawner.Spawned.First().Node.Position) > 3.5f);
    }

    [Fact]
    public void CoinsThatReachTheHeroArePaidAndCounted()
    {
        var coins = SharedParticles.ST.coin.Require<CoinParticles>();
        var before = Currencies.GetAmount(Currencies.Type.Soft);
        coins.currencyAmount = 2;
        coins.Require<ParticleSystem>().Emit(3, Hero + new Vector2(0.8f, 0.5f));
        // Three coins worth 2 each make 6, both in the statistics and in the wallet.
        Game.RunUntil(() => StatsTracker.ST.coinsCollected == 6, seconds: 5);
        Assert.Equal(before + 6, Currencies.GetAmount(Currencies.Type.Soft));
    }

    private static void EnterAreas(int count, AreaType type)
    {
        // The index restarts at 0 on each call, so the area count under test cannot be read from
        // the index.
        for (var area = 0; area < count; area++)
            Spawner.NextAreaEntered(area, type);
    }
}
