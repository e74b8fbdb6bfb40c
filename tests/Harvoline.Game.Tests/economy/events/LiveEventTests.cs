/*
 * Follows festivals through their whole life: the yearly schedule, bundle sales, pickups, rewarded
 * offers, and the loading and release of asset bundles. Tests boot on a chosen date or move the
 * clock, and call Refresh when a running game has to take in the new time. A refresh replaces the
 * EventManager instance, so its state is read through EventManager.st again afterwards. IsLoaded
 * probes the bundle manager and undoes its own request, which lets tests check what is still held.
 */
using Kind = VelmoraLib.DialogManager.Type;
using Money = VelmoraLib.Currencies.Type;

namespace Harvoline.Game.Tests;

public sealed class LiveEventTests : GameTest
{
    /// <summary>
    /// Searched anew on every access, so it follows changes of scene; null means that the current
    /// map has no event pickup.
    /// </summary>
    private static EventCurrencyCollectable? Pickup => MapAI.ST.Node.Root.GetInChildren<EventCurrencyCollectable>();

    [Fact]
    public void AFestivalRunsOnAtLeastHalfOfTheDaysAndNeverFollowsItself()
    {
        Game.Boot();
        Assert.False(EventManager.isActive);

        var running = new List<string?>();
        for (var day = 0; day < 365; day++)
        {
            // Time is moved one day at a time, and the refresh makes the manager work out which
            // festival runs on that day.
            Game.PassTime(TimeSpan.FromDays(1));
            Refresh();
            running.Add(EventManager.st?.definition.id);
        }

        // Out of 365 samples, 183 is the smallest count that covers half, and 364 leaves at least
        // one day without a festival.
        Assert.InRange(running.Count(id => id != null), 183, 364);
        Assert.Equal(["halloween", "xmas"], running.OfType<string>().Distinct().Order());
        // Keeps the first day of each run, where the day before had none: null, halloween,
        // halloween, null, xmas becomes halloween, xmas. Neighbours in that list must differ.
        var festivals = running.Where((id, day) => id != null && (day == 0 || running[day - 1] == null)).ToArray();
        Assert.DoesNotContain(festivals.Zip(festivals.Skip(1)), pair => pair.First == pair.Second);
    }

    [Theory]
    [InlineData(2026, 10, 31, "halloween")]
    [InlineData(2026, 12, 25, "xmas")]
    [InlineData(2027, 10, 31, "halloween")]
    [InlineData(2027, 12, 24, "xmas")]
    public void EachFestivalComesInItsSeason(int year, int month, int day, string id)
    {
        Game.BootOn(new(year, month, day, 12, 0, 0, TimeSpan.Zero));
        Assert.Equal(id, EventManager.st?.definition.id);
    }

    [Fact]
    public void TheBundleGoesOnSaleAndItsWeaponOutlastsTheEvent()
    {
        var date = Festivals.PumpkinMoon;
        Game.BootOn(date).DismissPopups();
        Assert.Equal((-1, null), (EventManager.st!.offerEndTime, EventManager.st.offerName));

        // However long the player was away, only one phase ends, and the next starts now.
        Game.BootOn(date.AddDays(5)).DismissPopups();
        // The offer lasts 108,000 seconds, which is 30 hours, counted from this boot and not from
        // when the first phase ran out. The range allows 100 seconds for the time spent booting.
        Assert.InRange(EventManager.st.offerEndTime - ServerData.serverTime, 107_900, 108_000);
        Game.Click("Event Weapon");
        Game.WaitForDialog(Kind.EventWeaponBundle);
        BuyTheBundle("candy");
        AssertTheWeaponOutlastsTheEvent(date, "candy");
    }

    [Fact]
    public void TheFairBringsItsOwnBundleOfferThatCannotBeDismissedAtOnce()
    {
        var date = Festivals.FrostFair;
        Game.BootOn(date).DismissPopups();
        // Here the end time is 0 and not -1 as at the start of Pumpkin Moon, and the bundle can be
        // opened from the first day.
        Assert.Equal((0, null), (EventManager.st!.offerEndTime, EventManager.st.offerName));
        Game.Click("Event Weapon");
        var offer = Assert.IsType<EventBundlePopupModel>(Game.WaitForDialog(Kind.EventWeaponBundle));
        Assert.Equal(
            (IAP.ST.GetPrice("xmas_bundle_sale"), IAP.ST.GetPrice("xmas_bundle")),
            (offer.textPrice.Text, offer.textPriceFull.Text)
        );
        Assert.NotEqual(offer.textPrice.Text, offer.textPriceFull.Text);

        // The close button stays hidden for a while: it is still absent after 1.5 seconds and
        // present after 2.5.
        Assert.False(offer.closeButton.ActiveInHierarchy);
        Game.StepSeconds(1.5f);
        Assert.False(offer.closeButton.ActiveInHierarchy);
        Game.StepSeconds(1);
        Assert.True(offer.closeButton.ActiveInHierarchy);

        var diamonds = Currencies.GetAmount(Money.Hard);
        BuyTheBundle("snow");
        // The diamonds are paid separately from the unlock that BuyTheBundle waits for, so the
        // balance needs a wait of its own.
        Game.RunUntil(() => Currencies.GetAmount(Money.Hard) == diamonds + 500);
        AssertTheWeaponOutlastsTheEvent(date, "snow");
    }

    private void BuyTheBundle(string weapon)
    {
        Game.Click("Sale");
        Game.WaitForDialog(Kind.PurchaseSheet);
        Game.Click("Buy");
        // Waits for the unlock and for the bundle dialog to go, since the purchase finishes over
        // several frames and later steps need the screen free.
        Game.RunUntil(() => Upgrade.infos[weapon].unlocked && !DialogManager.ST.IsDialogOpen(Kind.EventWeaponBundle));
    }

    private void AssertTheWeaponOutlastsTheEvent(DateTimeOffset date, string weapon)
    {
        // Seven treats are granted first so that the zero balance after the event proves they were
        // cleared. Sixteen days later progress is back at -1, while the weapon stays unlocked.
        Currencies.Grant(Money.Event, 7);
        Game.BootOn(date.AddDays(16));
        Assert.False(EventManager.isActive);
        Assert.Equal((-1, 0), (Save.ST.data.eventProgress, Currencies.GetAmount(Money.Event)));
        Assert.True(Upgrade.infos[weapon].unlocked);
    }

    [Fact]
    public void ARefreshHandsTheBundlesOverAndTheEndReleasesThem()
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        var first = EventManager.st;
        var icon = EventManager.GetAsset<Sprite>("festival-icon");
        // Assert.Same compares instances, so the button must show the very sprite held by the
        // event's bundle.
        Assert.Same(icon, Scenes.Find("Event")!.Require<Image>().Sprite);

        Refresh();
        Assert.NotSame(first, EventManager.st);
        // The manager is new but the sprite is the same instance, so the bundles passed from the
        // old manager to the new one without being unloaded in between.
        Assert.Same(icon, EventManager.GetAsset<Sprite>("festival-icon"));

        Game.Goto("saga_map");
        // Leaving the start screen releases the bundle used there, while the props stay loaded for
        // the map.
        Assert.False(IsLoaded("events/halloween/start"));
        Assert.True(IsLoaded("events/halloween/props"));

        Game.Goto("start").DismissPopups();
        // The button is looked up while the festival still runs, so the same object can be checked
        // after the refresh that ends it.
        var button = Scenes.Find("Event")!;
        Game.PassTime(TimeSpan.FromDays(16));
        Refresh();
        Assert.False(button.ActiveSelf);
        Game.Goto("start");
        Assert.False(IsLoaded("events/halloween/start") || IsLoaded("events/halloween/props"));
    }

    [Fact]
    public void TheNextScenesBundlesLoadWhileTheScreenIsBeingCovered()
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        Game.Goto("saga_map");

        // Transition.Goto is called directly so that the test can stop while the covering scene is
        // still the main one; the start bundle must be loaded by then.
        Transition.Goto(SceneReferences.GetScene("start"));
        Game.RunUntil(() => Scenes.Main.Name == Transition.SceneName);
        Assert.True(IsLoaded("events/halloween/start"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BadDownloadsLeaveTheGamePlayable(bool corrupt)
    {
        Game.Restart(() => Game.Server.Date = Festivals.PumpkinMoon);
        // Only event content is disturbed, and other requests pass through. The corrupt case
        // answers with 900 zero bytes, and the other throws as a dead connection would.
        Game.Server.Intercept = (request, deliver, _) =>
            !request.RequestUri!.AbsolutePath.Contains("/content/events/") ? deliver()
            : corrupt ? Task.FromResult(new HttpResponseMessage { Content = new ByteArrayContent(new byte[900]) })
            : throw new HttpRequestException();

        Game.Boot().StepSeconds(8);
        Assert.True(EventManager.isActive);
        Assert.Equal(Kind.StartScreen, DialogManager.ST.getTopDialogType);
        Game.EnterWave(1);
        Assert.Null(Pickup);

        // With downloads working again, the next visit to the start screen must fetch the bundles
        // and open the trail without a restart.
        Game.Server.Intercept = null;
        Game.Goto("start").WaitForDialog(Kind.EventTrail);
        Game.DismissPopups();
        Game.Goto("saga_map");
        // The failed attempts must leave no hold behind, or the bundle would stay loaded after
        // leaving the start screen.
        Assert.False(IsLoaded("events/halloween/start"));
    }

    [Theory]
    [InlineData("candy", Kind.EventWeaponOffer)]
    [InlineData("ak47", Kind.SpecialOffer)]
    public void ALockedCardSellsItsWeaponAndThenLevelsIt(string weapon, Kind offer)
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        Game.OpenHub();
        // The snow weapon belongs to the Frost Fair, so it has no card during Pumpkin Moon.
        Assert.DoesNotContain(UpgradeScreen.ST!.instances, card => card.myId == "snow");
        var card = UpgradeScreen.ST.instances.Single(card => card.myId == weapon);

        card.BundleClicked();
        // The two offers have different classes, so one of the casts below yields null and its
        // call is skipped; the other one makes the purchase.
        var dialog = Game.WaitForDialog(offer);
        (dialog as BundlePopup)?.Purchase();
        (dialog as SpecialOffer)?.BuyClicked();
        Game.AnswerSheet();
        Game.FinishPayout();
        Game.WaitForDialog(Kind.Combined);

        Game.RunUntil(() => card.modeUpgrade.ActiveSelf);
        Assert.False(card.modeBundle.ActiveSelf);
    }

    [Fact]
    public void AWavesPickupPaysOncePerEvent()
    {
        Game.BootOn(Festivals.PumpkinMoon);
        TouchFirstPickup();
        Assert.Equal(10, Currencies.GetAmount(Money.Event));
        Assert.Equal((10, 200), LevelSelect.EventCountCurrencies(0));

        // The collected mark is saved, so after a restart the same pickup can be touched again but
        // the balance stays at 10.
        Game.Restart().Boot();
        TouchFirstPickup();
        Assert.Equal(10, Currencies.GetAmount(Money.Event));

        // It brings its event's currency and nothing else.
        Game.BootOn(Festivals.FrostFair);
        var coins = Currencies.GetAmount(Money.Soft);
        TouchFirstPickup();
        Assert.Equal((10, coins), (Currencies.GetAmount(Money.Event), Currencies.GetAmount(Money.Soft)));
    }

    [Fact]
    public void TheBarShowsTheCurrencyOfTheFestivalThatRuns()
    {
        var looks = new List<Sprite>();
        foreach (var date in (DateTimeOffset[])[Festivals.PumpkinMoon, Festivals.FrostFair])
        {
            Game.BootOn(date).DismissPopups();
            Currencies.Grant(Money.Event, 3, new() { origin = Vector2.Zero });
            Game.StepSeconds(1);
            var counter = CurrencyDisplay
                .ST.Node.GetAllInChildren<CurrencyDisplayItem>(includeInactive: true)
                .Single(item => item.myType == Money.Event);
            // The icon and the flying particles must both use the running festival's sprite, and
            // the last check makes sure the two festivals do not share one.
            var icon = counter.myIcon.Require<Image>().Sprite;
            Assert.Same(EventManager.GetAsset<Sprite>("currency-icon"), icon);
            Assert.Same(icon, counter.myParticles.Require<ParticleSystem>().Sprite);
            looks.Add(icon!);
        }
        Assert.NotSame(looks[0], looks[1]);
    }

    [Fact]
    public void TheStallRaisesARefusedOfferUntilOneIsTaken()
    {
        Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        Ads.ST.ChangeSkipMode(Ads.SkipMode.SkipAll, false);
        Assert.False(EventManager.RewardOfferReady());

        List<int> treats = [];
        while (treats.Count < 4)
        {
            // Offers in other currencies come up in between; they are refused too, but not
            // counted. Each refused treat offer doubles the next, from 10 to 20 to 40, where it
            // stays.
            if (NextOffer() is { currencyId: "EV" } offer)
                treats.Add(offer.prizeAmount);
            Game.DismissPopups();
        }
        Assert.Equal([10, 20, 40, 40], treats);

        // The loop ends with the treat offer still open, because only the other offers are
        // dismissed in its body.
        while (NextOffer().currencyId != "EV")
            Game.DismissPopups();
        Game.Click("Accept");
        Game.SitThrough((EventTrailPopup)Game.WaitForDialog(Kind.EventTrail));
        // The accepted offer is worth 40 treats: 20 pay for the first step and 20 remain as
        // shards. Accepting also sets the count of refusals back to zero.
        Assert.Equal((1, 20), (Save.ST.data.eventProgress, Save.ST.data.eventShards));
        Assert.Equal(0, Save.ST.local.eventRewardedDenies["EV"]);
    }

    /// <summary>Only a bundle that somebody still holds answers a request at once.</summary>
    private bool IsLoaded(string path)
    {
        var definition = EventDefinitions.Get("halloween")!.sceneDependencies["start"].Single(one => one.path == path);
        var answered = false;
        BundleManager.ST.RequestBundleAsync(
            definition,
            this,
            _ =>
            {
                answered = true;
                BundleManager.ST.DisposeBundle(definition, this);
            }
        );
        // Read straight after the request: if the callback has already run, the bundle was in
        // memory. Otherwise the probe itself loads it, so the method waits for the answer, whose
        // callback gives the bundle back, and then steps two frames for the release to take
        // effect.
        var wasLoaded = answered;
        Game.RunUntil(() => answered);
        Game.Step(2);
        return wasLoaded;
    }

    private EventRewardedPopup NextOffer()
    {
        // Moves the clock beyond the pause between offers; the second of stepping lets the game
        // notice before the spot is triggered.
        Game.PassTime(TimeSpan.FromSeconds(730));
        Game.StepSeconds(1);
        EventManager.RewardOfferSpot();
        return (EventRewardedPopup)Game.WaitForDialog(Kind.EventRewardedOffer);
    }

    private void TouchFirstPickup()
    {
        Game.EnterWave(1);
        // The player is put half a unit from the pickup, and the following steps let the game
        // detect the touch by itself instead of calling Collect.
        ReferenceHolder.playerInstance.Node.Position = Pickup!.Node.Position - Vector2.UnitY / 2;
        Game.Step(10);
        Assert.True(Pickup.isCollected);
    }

    private void Refresh()
    {
        var done = false;
        ServerData.ST.ReUpdateData(() => done = true);
        // The update answers through a callback, so frames must run until it arrives; three more
        // let the game react to the new data.
        Game.RunUntil(() => done);
        Game.Step(3);
    }
}
