/*
 * Walks the Pumpkin Moon trail, where event currency is poured into steps that pay prizes and lead
 * to the candy weapon. Tests open the trail, grant treats or edit the save, let the dialog play
 * out, and then read progress, shards and balances. Progress counts the steps taken, and shards
 * hold the treats left over towards the next one. Several tests restart the game to see that the
 * saved state stands by itself.
 */
using Kind = VelmoraLib.DialogManager.Type;
using Money = VelmoraLib.Currencies.Type;

namespace Harvoline.Game.Tests;

public sealed class EventTrailTests : GameTest
{
    private const int TreatsToWeapon = 400;

    private static Save.SaveData Data => Save.ST.data;

    /// <param name="bought">The weapon came from the shop; otherwise it may have come from a gift or a bundle.</param>
    [Theory]
    [InlineData(false, false, 45)]
    [InlineData(true, false, 45)]
    [InlineData(true, true, 195)]
    public void TheTrailLeadsToTheWeaponOrPaysItsBuyerAndThenRepeats(bool owned, bool bought, int diamonds)
    {
        var trail = Game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        var before = Currencies.GetAmount(Money.Hard);
        // Owning the weapon and having bought it are separate facts in the save. Both owners lose
        // the weapon panel, but only the recorded purchase raises the payout, from 45 to 195
        // diamonds.
        if (bought)
            Data.purchases.Add("upgrade_candy");
        if (owned)
            Upgrade.Unlock("candy");
        Assert.Equal(!owned, trail.rightPanel.Node.ActiveSelf);

        // The first 400 treats take the eight steps up to the weapon. The other 230 pay for two
        // repeating steps of 100 and leave 30, hence progress 10, shards 30 and the counter
        // 30/100.
        Currencies.Grant(Money.Event, TreatsToWeapon + 230);
        // The dialog refuses to close while treats are still being poured.
        Assert.False(trail.CanClose());
        Game.SitThrough(trail);

        Assert.Equal(("30/100", "∞"), (trail.counterText.Text, trail.counterNext.Text));
        Assert.False(trail.rightPanel.Node.ActiveSelf);
        // The results are read after a restart, so they must have reached the save and not just
        // the running game.
        Game.Restart().Boot();
        Assert.True(Upgrade.infos["candy"].unlocked);
        Assert.Equal(before + diamonds, Currencies.GetAmount(Money.Hard));
        Assert.Equal((10, 30), (Data.eventProgress, Data.eventShards));
        Assert.Equal(["halloween_0", "halloween_1", "halloween_2"], Data.unlockedComics);
        Assert.Equal(-1, EventManager.GetStartScreenIconState(EventManager.StartScreenIcon.Weapon));
    }

    [Fact]
    public void AVideoDoublesThePrizeAndASkipCostsDiamonds()
    {
        var trail = Game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        var coins = Currencies.GetAmount(Money.Soft);
        Ads.ST.ChangeSkipMode(Ads.SkipMode.SkipAll, false);
        Game.WaitForDialog(Kind.EventDoublePrize);
        Game.Click("Accept");
        Game.SitThrough(trail);
        Assert.Equal(coins + 400, Currencies.GetAmount(Money.Soft));

        // A skip costs 20 diamonds: with 19 the click does nothing, and with 21 it takes the step
        // and leaves 1.
        Currencies.SetAmount(Money.Hard, 19);
        Game.Click("Skip");
        Assert.False(trail.isBusy);

        Currencies.SetAmount(Money.Hard, 21);
        Game.Click("Skip");
        Game.SitThrough(trail);
        Assert.Equal((1, 1), (Data.eventProgress, Currencies.GetAmount(Money.Hard)));
    }

    [Fact]
    public void APrizesGlowSwitchesItselfOffAfterFiveSecondsOfRealTime()
    {
        var trail = Game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        Game.SitThrough(trail);
        var knot = trail.Node.GetAllInChildren<EventTrailItem>()[0];
        knot.GlowPrize();
        // With game time stopped, the glow can run out only on real time. It is still lit after
        // 4.5 seconds and dark after 5.5.
        Time.Scale = 0;
        Game.StepSeconds(4.5f);
        Assert.True(knot.prizeGlow.ActiveSelf);

        Game.StepSeconds(1);
        Assert.False(knot.prizeGlow.ActiveSelf);
    }

    [Fact]
    public void AStepThatWasPaidWhenTheGameClosedIsSettled()
    {
        var trail = Game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        Game.SitThrough(trail);
        var grenades = Currencies.GetAmount(Money.Grenade);
        // Twenty shards are the full price of the first step, so this save looks like one written
        // after the treats were paid but before the step was taken. The next opening must take the
        // step, use up the shards and pay the five grenades.
        Data.eventShards = 20;

        Game.Restart().Boot();
        Game.SitThrough((EventTrailPopup)Game.WaitForDialog(Kind.EventTrail));

        Assert.Equal((1, 0), (Data.eventProgress, Data.eventShards));
        Assert.Equal(grenades + 5, Currencies.GetAmount(Money.Grenade));
    }

    [Fact]
    public void ThePourGoesOnWhenItsDialogsCannotOpen()
    {
        var trail = Game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        // Both dialogs are pointed at another dialog's bundle before the grant, so they fail to
        // open in the middle of the pour. All eight steps and the weapon must still come through.
        foreach (var kind in new[] { Kind.EventDoublePrize, Kind.Unlock })
            DialogManager.ST.parameters[kind].bundle = new() { path = "dialogs/pause" };

        Currencies.Grant(Money.Event, TreatsToWeapon);
        Game.SitThrough(trail);

        Assert.Equal(8, Data.eventProgress);
        Assert.True(Upgrade.infos["candy"].unlocked);
    }

    [Fact]
    public void WithoutAWeaponThereIsNothingToBuy()
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        Bundle? bundle = null;
        // The popup is loaded and instantiated by hand because its weapon name has to be cleared
        // before Show runs; the usual way of opening it leaves no moment for that.
        BundleManager.ST.RequestBundleAsync(
            DialogManager.ST.parameters[Kind.EventTrail].bundle!,
            this,
            loaded => bundle = loaded
        );
        Game.RunUntil(() => bundle != null);
        var trail = bundle!.Load<Template>("EventTrail")!.Instantiate<EventTrailPopup>(Velmora.defaultCanvas.Node);

        trail.upgradeName = "";
        trail.Show(null, bundle);

        Assert.False(trail.rightPanel.Node.ActiveSelf);
    }

    /// <summary>
    /// A step with a zero interval, a trail with just two steps and JSON that breaks off must each
    /// end in a ContentException.
    /// </summary>
    [Theory]
    [InlineData("""{"milestones": [{"interval": 5}, {"interval": 5}, {"interval": 0}]}""")]
    [InlineData("""{"milestones": [{"interval": 5}, {"interval": 5}]}""")]
    [InlineData("""{"milestones": """)]
    public void ATrailThatCannotBeWalkedIsRefused(string json) =>
        Assert.Throws<ContentException>(new EventDefinition { progressJson = json }.ReadProgressTrail);
}
