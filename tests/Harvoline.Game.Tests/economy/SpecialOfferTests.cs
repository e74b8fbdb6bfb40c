/*
 * Checks the life of special offers: how the picker chooses them, when they start, pop up and end,
 * and how a promotion takes their place. Offers live in a queue inside the save, which the tests
 * read and edit directly. Time is the server's, so a test moves the server's date during a restart
 * to make something due. Dialogs are then driven by clicks, and the top dialog shows whether an
 * offer popped up or stayed quiet.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class SpecialOfferTests : GameTest
{
    /// <summary>
    /// Looked up at each use, because a restart loads a new save and a list kept from before would
    /// be stale.
    /// </summary>
    private static List<SpecialOffer.Offer> Queue => Save.ST.data.specialOffers;

    [Fact]
    public void AnOfferStartsWhenDuePopsOnceAndEndsWithItsPurchase()
    {
        Game.Boot();
        // A new player has exactly one offer queued, and its sub names the weapon on sale.
        var weapon = Assert.Single(Queue).sub!;
        var wait = Save.ST.data.offerStartTime - ServerData.serverTime;
        // The start lies between about half an hour and four hours away.
        Assert.InRange(wait, 1790, 14400);
        var notification = SpecialOffer.GetNotification()!;
        // The notification is set for ten minutes after the start: a wait of 3000 seconds gives
        // (3000 + 600) / 3600 = 1 hour.
        Assert.Equal((wait + 600) / 3600f, notification.hours);
        Assert.Contains(Upgrade.GetName(weapon), notification.message);

        // Five hours is beyond the longest wait of four, so the offer is due whatever wait was
        // drawn.
        Game.Restart(() => Game.Server.Date += TimeSpan.FromHours(5)).Boot();
        Game.WaitForDialog(Kind.SpecialOffer);
        Assert.NotEqual(weapon, Queue[0].sub);

        // A second start must not pop the offer up again; it stays within reach through the button
        // on the start screen.
        Game.Restart().Boot().StepSeconds(1);
        Assert.Equal(Kind.StartScreen, DialogManager.ST.getTopDialogType);
        Game.Click("Special Offer");
        Game.WaitForDialog(Kind.SpecialOffer);
        Game.Click("Checkout/Buy");
        Game.WaitForDialog(Kind.PurchaseSheet);
        Game.Click("Buy");
        Game.RunUntil(() => Upgrade.infos[weapon].unlocked && !DialogManager.ST.IsDialogOpen(Kind.SpecialOffer));
        Assert.False(StartScreen.Current!.specialOffer.ActiveSelf);
    }

    [Fact]
    public void EveryKindComesUpNeverRepeatsAndHasADialogWithAPrice()
    {
        Game.Boot();
        // 30 is the highest threshold in the counter test below, so no counter holds a kind back.
        Array.Fill(Save.ST.data.offerCounters, 30);
        Save.ST.data.worlds[0].levels[2].unlocked = true;
        Dictionary<string, SpecialOffer.Offer> seen = [];
        for (var i = 0; i < 200; i++)
        {
            var offer = OfferPicker.Next();
            // A weapon sale may follow another if the weapon differs; other kinds may not repeat
            // while one of them is still queued.
            Assert.DoesNotContain(
                Queue,
                old => old.id == offer.id && (old.sub == offer.sub || offer.id != OfferKind.WeaponSale)
            );
            Queue.Insert(0, seen[offer.id!] = offer);
            // Keeps the five newest offers, so a kind can return once it has dropped off the end.
            Queue.RemoveAll(old => Queue.IndexOf(old) >= 5);
        }

        // Keyed by id, so weapon sales count as one kind however many weapons came up.
        Assert.Equal(12, seen.Count);
        foreach (var offer in seen.Values)
        {
            // Drawn offers are not running yet; a minute ahead keeps this one alive while its
            // dialog is checked.
            offer.endTime = ServerData.serverTime + 60;
            offer.GetAction()!();
            var dialog = Game.WaitForDialog(DialogManager.ST.getTopDialogType);
            // An offer opens either the sale dialog or a bundle popup, and the cast fails on
            // anything else.
            Assert.NotEmpty(
                (dialog is SpecialOffer own ? own.priceText : ((BundlePopup)dialog).textPriceDiscount).Text
            );
            Assert.NotNull(offer.LoadIcon(StartScreen.Current!.specialOffer.Require<Image>().Sprite!.Bundle!));
            offer.GetCloseAction()!();
            Game.WaitForDialog(Kind.StartScreen);
        }
    }

    [Theory]
    [InlineData(SpecialOffer.Counter.AllOffers, 7, OfferKind.Ultimate)]
    [InlineData(SpecialOffer.Counter.WeaponOffers, 2, OfferKind.TripleWeapon)]
    [InlineData(SpecialOffer.Counter.Checkpoints, 11, OfferKind.FuelMax)]
    [InlineData(SpecialOffer.Counter.Upgrades, 12, OfferKind.Diamonds4)]
    [InlineData(SpecialOffer.Counter.Interstitials, 4, OfferKind.RemoveAds)]
    [InlineData(SpecialOffer.Counter.Grenades, 30, OfferKind.GrenadeFactory)]
    public void ACounterUnlocksItsOffer(SpecialOffer.Counter counter, int threshold, string kind)
    {
        Game.Boot();
        // Tests both sides of the threshold: with 4 interstitials needed, RemoveAds must be absent
        // at 3 and present after one more.
        Save.ST.data.SetOfferCounter(counter, threshold - 1);
        Assert.DoesNotContain(kind, OfferPicker.Candidates());
        Save.ST.data.IncOfferCounter(counter);
        Assert.Contains(kind, OfferPicker.Candidates());
    }

    [Fact]
    public void ATripleOfferEndsWhenOneOfItsWeaponsIsBought()
    {
        Game.Boot();
        // Added behind the new player's own offer, which has not started, so this is the active
        // one.
        Queue.Add(
            new()
            {
                id = OfferKind.TripleWeapon,
                sub = "acid,shock",
                endTime = ServerData.serverTime + 60,
            }
        );
        // The ak47 is not in the sub list and leaves the offer alone; shock is, and ends it even
        // though acid is still unsold.
        SpecialOffer.OfferPurchased(OfferKind.WeaponSale, "ak47");
        Assert.NotNull(SpecialOffer.GetActiveOffer());
        SpecialOffer.OfferPurchased(OfferKind.WeaponSale, "shock");
        Assert.Null(SpecialOffer.GetActiveOffer());

        Game.StepSeconds(1);
        Assert.Equal(Kind.StartScreen, DialogManager.ST.getTopDialogType);
    }

    [Fact]
    public void WithNothingToSellTheBuyButtonDoesNothing()
    {
        Game.Boot();
        // Shown without assigning a weapon or an offer, so a click on Buy has nothing to open a
        // purchase sheet for.
        DialogManager.ST.Show(Kind.SpecialOffer);
        Game.WaitForDialog(Kind.SpecialOffer);
        Game.Click("Checkout/Buy");
        Game.StepSeconds(1);
        Assert.Equal(Kind.SpecialOffer, DialogManager.ST.getTopDialogType);
    }

    [Fact]
    public void EveryWeaponOnSaleHasAPreviewThatPlays()
    {
        Game.Boot();
        foreach (var id in OfferPicker.AvailableWeapons())
        {
            DialogManager.ST.Show<SpecialOffer>(Kind.SpecialOffer).AssignWeapon(id, 0);
            Game.WaitForDialog(Kind.SpecialOffer);
            Game.Click("Preview");
            var player = (VideoPlayerDialog)Game.WaitForDialog(Kind.VideoPlayer);
            // Waiting past the third frame proves that the video moves and is not just a still.
            Game.RunUntil(() => player.targetImage.Sprite!.Texture is VideoTexture { Frame: > 3 });
            Game.Tap(Key.Escape);
            Game.WaitForDialog(Kind.SpecialOffer);
        }

        // Set only after the loop, so the real previews load first. The reply has the default OK
        // status, so the failure must be noticed from its content.
        Game.Server.Intercept = (_, _, _) =>
            Task.FromResult(new HttpResponseMessage { Content = new StringContent("?") });
        Game.Click("Preview");
        Assert.True(((VideoPlayerDialog)Game.WaitForDialog(Kind.VideoPlayer)).failureNote.ActiveSelf);
    }

    [Fact]
    public void ThePromotionIntroducesItselfGivesOneGiftAndSilencesTheOffers()
    {
        Game.Boot();
        Game.Restart(() => Game.Server.Date += TimeSpan.FromDays(26)).Boot();
        Game.WaitForDialog(Kind.PromoEventIntro);
        Assert.Empty(Queue);
        // Unlocked before the promotion's dialog opens, so the text and groups below are those of
        // a player who owns these weapons.
        foreach (var id in OfferPicker.AvailableWeapons())
            Upgrade.Unlock(id);

        Game.Click("Action");
        var dialog = (PromoEventDialog)Game.WaitForDialog(Kind.PromoEvent);
        Assert.Contains("6050 diamonds", dialog.bundleDescription.Text);
        Assert.Equal([true, false, true], dialog.dynamicGroups.Select(group => group.parent.ActiveSelf));
        Game.Click("Gems");
        dialog.RewardClicked(1);

        // The gift of 20 diamonds must be in the save, and the promotion must not pop up again
        // this soon; nine hours later it does.
        Game.Restart().Boot().StepSeconds(1);
        Assert.Equal(20, Currencies.GetAmount(Currencies.Type.Hard));
        Assert.Equal(Kind.StartScreen, DialogManager.ST.getTopDialogType);

        Game.Restart(() => Game.Server.Date += TimeSpan.FromHours(9)).Boot();
        Game.WaitForDialog(Kind.PromoEvent);
    }
}
