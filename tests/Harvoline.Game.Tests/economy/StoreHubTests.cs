/*
 * Plays through the store hub as a player would: buying levels, changing skins, collecting
 * challenge prizes, buying grenades and watching the rewarded video. Most tests open the hub with
 * OpenHub, press buttons by their node path, and compare the balances and card texts afterwards.
 * Card finds an upgrade's card in the open upgrade screen, so the hub has to be opened first.
 * DamageOfOneShot leaves the shop and measures a real hit, which ties a bought level to its effect
 * in a run.
 */
namespace Harvoline.Game.Tests;

public sealed class StoreHubTests : GameTest
{
    private static int Coins => Currencies.GetAmount(Currencies.Type.Soft);
    private static int Diamonds => Currencies.GetAmount(Currencies.Type.Hard);
    private static int Grenades => Currencies.GetAmount(Currencies.Type.Grenade);

    [Fact]
    public void APistolLevelledInTheShopHitsHarderInTheNextRun()
    {
        // Measured at level 1, before anything is bought; the test then goes back to the start
        // screen, where the hub can be opened.
        var before = DamageOfOneShot();
        Game.Goto("start");
        // With no coins the first click must change nothing, so the level stays at 1.
        Currencies.SetAmount(Currencies.Type.Soft, 0);
        Game.OpenHub();
        var pistol = Card("pistol");
        Game.Click("pistol/Buy/Coins");
        Assert.Equal(1, Upgrade.infos["pistol"].level);

        // Each price is read just before it is paid, as the cost belongs to the card's current
        // level. Paying exactly that much must leave both balances at zero: level 2 for coins,
        // level 3 for diamonds.
        Currencies.Grant(Currencies.Type.Soft, pistol.costSC);
        Assert.True(Combined.CheckAttention());
        Game.Click("pistol/Buy/Coins");
        Currencies.SetAmount(Currencies.Type.Hard, pistol.costHC);
        Game.Click("pistol/Buy/Diamonds");
        Assert.Equal(("Level: 3", 0, 0), (pistol.myLevel.Text, Coins, Diamonds));
        Assert.Equal(1, Save.ST.data.GetOfferCounter(SpecialOffer.Counter.Upgrades));
        Assert.False(UpgradeScreen.CheckAttention());

        // The restart makes the stronger shot depend on the saved level, not on anything left in
        // memory.
        Game.Restart();
        Assert.True(DamageOfOneShot() > before * 1.2f);
    }

    [Fact]
    public void CardsAreListedOwnedFirstAndOnlyAnOwnedOneCanBeAtItsMaximum()
    {
        Game.Boot();
        // Level 20 is the sniper's maximum. Being owned also moves its card ahead of the smg's.
        Upgrade.Unlock("sniper", 20);
        Game.OpenHub();
        var ids = UpgradeScreen.ST!.instances.ConvertAll(card => card.myId);
        Assert.Equal(["zelvik", "fist", "bat", "pistol", "grenade", "sniper", "smg"], ids[..7]);
        Assert.DoesNotContain("health", ids);

        Assert.Equal(("MAX", false), (Card("sniper").myLevel.Text, Card("sniper").modeUpgrade.ActiveSelf));
        // At the maximum there is no next level, so the attribute line must not promise a gain.
        Assert.DoesNotContain('+', Card("sniper").myAttributes[0].text.Text);
        Assert.Equal(("", "Found in chapter 2"), (Card("sword").myLevel.Text, Card("sword").myUnlock.Text));
        Assert.True(Card("ak47").modeBundle.ActiveSelf);
    }

    [Fact]
    public void TheBundlesSkinIsWornAndItsCardTurnsThroughTheSkinsThatAreOwned()
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        IAP.Purchase("halloween_bundle");
        Game.AnswerSheet();
        Game.FinishPayout();
        Game.OpenHub();
        var candy = Card("candy");
        // The skin button appears some frames after the hub opens, and only on a card with skins
        // to choose from.
        Game.RunUntil(() => candy.mySkin.ActiveSelf);
        Assert.False(Card("pistol").mySkin.ActiveSelf);

        var worn = new List<string?>();
        for (var click = 0; click < 4; click++)
        {
            var icon = candy.myIcon.Sprite;
            candy.SkinClicked();
            // Waits for the new picture before the next click; otherwise the next round would take
            // the old icon as its starting point.
            Game.RunUntil(() => candy.myIcon.Sprite != icon);
            worn.Add(Save.ST.data.upgrades["candy"].skin);
        }
        // The bundle's festive skin is worn from the purchase on, so four clicks go through
        // default, level5 and level10 and come full circle.
        Assert.Equal(["default", "level5", "level10", "festive"], worn);
    }

    [Fact]
    public void TheTutorialPointsAtThePistolThenTheBatThenTheWayOut()
    {
        Game.Boot();
        // Enough coins for both purchases, because the tutorial only moves on when the button it
        // points at has been used.
        Currencies.Grant(Currencies.Type.Soft, 1000);
        var hub = Game.OpenHub();
        Main.ST.StartRoutine(hub.Tutorial());
        Game.Step(2);
        foreach (var (id, pointer) in new[] { ("pistol", hub.tutorialPistol), ("bat", hub.tutorialBat) })
        {
            var button = Card(id).Node.Require("Buy/Coins");
            Assert.True(pointer.ActiveInHierarchy);
            // Compares horizontal centres only, within 20 units.
            Assert.Equal(button.Require<UiRect>().ScreenCenter.X, pointer.Require<UiRect>().ScreenCenter.X, 20f);
            Game.Click(button);
            Assert.False(pointer.ActiveSelf);
        }
        Assert.True(hub.tutorialClose.ActiveSelf);
    }

    [Fact]
    public void AChallengePaysOnePrizeForEachLevelReached()
    {
        Game.Boot();
        Save.ST.data.worlds[0].levels[16].highscore = 50;
        // A high score alone earns no prize; the kills set next do.
        Assert.False(Challenges.CheckAttention());

        Save.ST.data.Stat(ChallengeStat.ZombiesKilled) = 750;
        var mark = Game.OpenHub(Combined.Tab.Challenges)
            .myButtons[(int)Combined.Tab.Challenges]
            .Node.Require("Attention");
        var card = Challenges.ST.instances[0];
        // The bar measures progress to the next goal even while earlier prizes wait: 750 / 2,000 =
        // 0.375, and 0.375 of a width of 340 is 127.5.
        Assert.Equal(
            ("750/2,000", 127.5f, true),
            (card.myProgressText.Text, card.myProgressFill.Size.X, mark.ActiveSelf)
        );

        Game.Click(card.modeCollect);
        Assert.Equal((5, 0), (Grenades, Diamonds));
        // 750 kills have reached two levels, so the first click pays 5 grenades, the second 5
        // diamonds and the third nothing.
        Game.Click(card.modeCollect);
        Game.Click(card.modeCollect);
        Assert.Equal((5, 5, false), (Grenades, Diamonds, mark.ActiveSelf));

        // Collected prizes are saved, so a restart must not offer them again.
        Game.Restart().Boot();
        Assert.False(Challenges.CheckAttention());
    }

    [Fact]
    public void TheGrenadeStoreTakesDiamondsForPacksAndMoneyForAFactory()
    {
        Game.Boot();
        var hub = Game.OpenHub();
        CurrencyDisplay.ST.OnItemClicked(Currencies.Type.Grenade);
        var store = (GrenadeStore)Game.WaitForDialog(DialogManager.Type.GrenadeStore);
        // Exactly the price of the third pack. The fourth costs more, so its click only plays the
        // Punch animation, and the diamonds are still there to pay for the third.
        Currencies.Grant(Currencies.Type.Hard, store.packs[2].cost);
        Game.Click("Pack 4/Buy");
        Assert.True(store.shopAnim.IsPlaying("Punch"));
        Game.Click("Pack 3/Buy");
        Assert.Equal((0, 150), (Diamonds, Grenades));

        Game.Click("Factory/Buy");
        Game.AnswerSheet();
        Game.FinishPayout();
        // The factory brings 50 grenades at once: 150 + 50 = 200.
        Assert.Equal((200, "1<size=40>x</size>"), (Grenades, store.ownedFactory.Text));

        CurrencyDisplay.ST.OnItemClicked(Currencies.Type.Hard);
        Game.WaitForDialog(DialogManager.Type.Combined);
        Assert.Equal(Combined.Tab.Offers, hub.currentTab);
    }

    [Fact]
    public void ATileSellsAtThePromotionsPriceBesideTheOldOne()
    {
        Game.Boot();
        var tile = Game.OpenHub(Combined.Tab.Offers).Node.GetInChildren<IAPComponent>()!;
        Assert.Equal(("$0.99", false), (tile.textPrice.Text, tile.textOldPrice.Node.ActiveInHierarchy));

        PromoEvent.Activate("blackfriday");
        // Leaving the tab and coming back makes the tile that is already open take up the
        // promotion's price.
        Game.Click("Bundles Tab");
        Game.Click("Offers Tab");
        Assert.Equal(("$0.59", "$0.99"), (tile.textPrice.Text, tile.textOldPrice.Text));
        Game.Click(tile.Node.Require("Buy"));
        Game.AnswerSheet();
        // The receipt proves that the tile sold the promotion's own product and did not merely
        // show its price.
        Assert.Equal("diamonds_1_promo", Assert.Single(IAP.ST.controller!.Receipts).ProductId);
    }

    [Fact]
    public void TheQuickRewardPaysOnceForAWholeVideoAndThenStaysAway()
    {
        Game.Boot();
        var offer = Game.OpenHub().quickOffer;
        Game.RunUntil(() => offer.ActiveSelf, seconds: 190);
        Assert.True(Time.RealNow > 60);

        Watch();
        // A skipped video pays nothing and leaves the offer up for another try.
        AdStage.ST.Skip();
        Game.StepSeconds(3);
        Assert.Equal((0, true), (Diamonds, offer.ActiveSelf));

        Watch();
        Game.RunUntil(() => Diamonds > 0);
        // After the reward a click on the offer must neither pay again nor start a video.
        Game.Click(offer);
        Game.StepSeconds(3);
        Assert.Equal((5, false, false), (Diamonds, offer.ActiveSelf, AdStage.ST.IsPlaying));

        Game.Click("Close");
        Game.StepSeconds(1);
        // Fetched again from the reopened hub. The offer must stay away for the first minute, then
        // return within the next 310 seconds.
        offer = Game.OpenHub().quickOffer;
        Game.StepSeconds(60);
        Assert.False(offer.ActiveSelf);
        Game.RunUntil(() => offer.ActiveSelf, seconds: 310);

        // Uses whatever hub object offer refers to at the time, and returns while the video is
        // still playing, so the caller decides whether it is skipped.
        void Watch()
        {
            Game.StepSeconds(1);
            Game.Click(offer);
            Game.RunUntil(() => AdStage.ST.IsPlaying);
        }
    }

    /// <summary>
    /// Throws unless exactly one card has the id, so a missing or doubled card fails the test at
    /// once.
    /// </summary>
    private static UpgradeItem Card(string id) => UpgradeScreen.ST!.instances.Single(card => card.myId == id);

    private float DamageOfOneShot()
    {
        // Far more health than one shot takes, so the zombie survives and the loss is the full
        // damage of the hit.
        const float Sturdy = 10_000;
        var range = new FiringRange(Game);
        var own = new Upgrade("pistol");
        // Loading takes some frames, and the weapon is handed to the hero only once it is
        // complete.
        own.Load();
        Game.RunUntil(() => own.isLoaded);
        range.Hero.GrantUpgrade("pistol", own);
        var zombie = range.Spawn(5, Sturdy).myCreature;
        // Stops at the first loss of health, so that a second shot does not add to the result.
        range.AttackUntil(() => zombie.currentHP < Sturdy);
        return Sturdy - zombie.currentHP;
    }
}
