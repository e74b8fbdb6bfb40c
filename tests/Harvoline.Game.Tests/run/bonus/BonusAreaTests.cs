/*
 * Checks the chest and the offers of the bonus area that can come before a wave. The tests that
 * need the area call Visit, which starts a level close to the wanted wave and goes on until the
 * bonus area has opened ahead of the hero. Save data lasts from one Visit to the next within a
 * test, which is how the chest test sees that an earlier reward is remembered.
 */
namespace Harvoline.Game.Tests;

public sealed class BonusAreaTests : GameTest
{
    [Fact]
    public void TheChestPaysOnce()
    {
        var area = Visit(beforeWave: 5);
        Assert.Equal(30, area.rewardChest!.rewardCoins);
        new Autoplayer(Game).PlayUntil(() => GameController.LevelRecord.achievements.Contains("box 3"));
        Game.RunUntil(() => StatsTracker.ST.coinsCollected > 0);

        Assert.False(Visit(beforeWave: 5).rewardChest!.Node.ActiveSelf);
        // The taken chest stays hidden on a new visit, and none shows before wave 2 either, while
        // a highscore run before wave 10 sets 150 coins instead of 30.
        Assert.False(Visit(beforeWave: 2).rewardChest!.Node.ActiveSelf);
        Assert.Equal(150, Visit(beforeWave: 10, highscore: true).rewardChest!.rewardCoins);
    }

    [Fact]
    public void TheFirstOfferIsFreeAndCanBeTakenOnlyOnce()
    {
        var area = Visit(beforeWave: 5);
        Assert.Equal([false, true], area.offers[..2].Select(offer => offer.rv.ActiveSelf));
        new Autoplayer(Game).PlayUntil(() => ReferenceHolder.playerPosition.X > area.Node.Position.X - 2);
        var neighbour = area.offers[1].Node.Position;

        Game.Click(area.offers[0].Node);
        // A second click on the same offer must do nothing, so exactly one item may have been
        // spawned.
        area.OfferClicked(0);
        var pickup = Assert.Single(ItemSpawner.ST.Spawned).myUpgrade!;
        var attribute = pickup.info.mode == Upgrade.Mode.Melee ? UpgradeAttribute.Durability : UpgradeAttribute.Ammo;
        Assert.InRange((float)pickup.GetAttribute(attribute) / pickup.GetAttribute(attribute, true), 1.7f, 2.8f);
        Assert.Equal(neighbour, area.offers[1].Node.Position);

        // The balloon closes up: its left edge lies just before the slot that is now first.
        var balloon = area.offersBalloon.Require<UiRect>();
        var slot = area.offers[1].Require<UiRect>();
        var (slotLeft, slotRight) = (slot.LocalToScreen(slot.Bounds.Min).X, slot.LocalToScreen(slot.Bounds.Max).X);
        // Both edges are converted to screen coordinates because the two rectangles have their own
        // local spaces.
        Assert.InRange(slotLeft - balloon.LocalToScreen(balloon.Bounds.Min).X, 0, (slotRight - slotLeft) / 2);

        // With ads skipped, the two remaining offers are taken at once, and the balloon goes with
        // the last.
        Velmora.ads.ChangeSkipMode(Ads.SkipMode.SkipAll, false);
        area.OfferClicked(1);
        area.OfferClicked(2);
        Assert.False(area.offersBalloon.ActiveSelf);
    }

    [Fact]
    public void AnOfferThatIsStillLoadingCannotBeTaken()
    {
        // No settling time, so the offers are seen while their icons are still off.
        var area = Visit(beforeWave: 5, settle: 0);
        Assert.False(area.offers[0].icon.Enabled);
        area.OfferClicked(0);
        Assert.Empty(ItemSpawner.ST.Spawned);

        Game.RunUntil(() => area.offers[0].icon.Enabled);
        area.OfferClicked(0);
        Assert.Single(ItemSpawner.ST.Spawned);
    }

    [Fact]
    public void OnlyWhatTheHeroIsShortOfIsOffered()
    {
        Visit(beforeWave: 5);
        var hero = RunSteps.Hero;
        // Nine is more than there is to offer, so the draw returns the whole choice, and sorting
        // makes its order irrelevant.
        Assert.Equal(["bat", "pistol"], new BonusOfferPicker(hero).Draw(9).Order());

        hero.myCreature.SetHealthPercent(0.5f);
        hero.GrantUpgrade("pistol");
        Game.StepSeconds(1);
        Assert.Equal(["bat", "health"], new BonusOfferPicker(hero).Draw(9).Order());
    }

    private BonusArea Visit(int beforeWave, bool highscore = false, float settle = 0.5f)
    {
        // Boots only the first time, so that later visits keep the progress made.
        if (Transition.sceneInfo.bundle is null)
            Game.Boot();
        AreaController.skipTarget = beforeWave - 1;
        Game.StartLevel(0, highscore);
        Game.RunUntil(() => GameController.ST.gamePhase == WavePhase.Ended);
        // ClearWave opens the following area, so the loop stops with the bonus area open and the
        // hero still in the one before it.
        while (AreaController.ST.getAreaType != AreaType.Bonus)
        {
            Game.NextArea();
            Game.ClearWave();
        }
        Game.RunUntil(() => BonusArea.ST != null);
        Game.StepSeconds(settle);
        return BonusArea.ST!;
    }
}
