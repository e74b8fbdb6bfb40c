/*
 * Checks the start screen's buttons, links, settings and the pop-ups that open over it by
 * themselves. Most tests click through a booted game and wait for the dialog that should follow;
 * OpenSettings boots the game itself, so its callers must not do so first. The pop-up test plays a
 * chain of arrivals on one save, where each depends on what the earlier ones have already shown.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class StartScreenTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so that after a restart it gives the host of the current runtime.
    /// </summary>
    private HeadlessHost Host => (HeadlessHost)Game.Runtime.Host;

    [Fact]
    public void EachButtonOpensItsDialogAndEscapeLeadsBack()
    {
        Game.Boot();
        (string Button, Kind Opens)[] buttons =
        [
            ("Bar/Shop", Kind.Combined),
            ("Bar/Upgrades", Kind.Combined),
            ("Bar/Grenades", Kind.GrenadeStore),
            ("Bar/Daily", Kind.DailyReward),
            ("Corner/Settings", Kind.Settings),
            ("Corner/Leaderboards", Kind.Fast),
            ("Corner/Achievements", Kind.Fast),
        ];
        foreach (var (button, opens) in buttons)
        {
            Game.Click(button);
            Game.WaitForDialog(opens);
            // Each round has to end on the start screen, or the next button could not be clicked.
            Game.Tap(Key.Escape);
            Game.WaitForDialog(Kind.StartScreen);
        }

        // With nothing left to close, Escape opens a dialog over the start screen, which itself
        // stays open.
        Game.Tap(Key.Escape);
        Game.WaitForDialog(Kind.Fast);
        Assert.True(StartScreen.Current!.isOpen);
    }

    /// <summary>A page of the level's pictures would cost the first screen tens of megabytes for a few sprites.</summary>
    [Fact]
    public void TheFirstScreenDrawsNothingFromTheLevelsPictures()
    {
        Game.Boot();
        // Inactive objects and particle systems count too, since their sprites belong to the
        // screen even while they are not seen. OfType also drops the empty sprites.
        var sprites = Scenes
            .FindAll<SpriteRenderer>(includeInactive: true)
            .Select(renderer => renderer.Sprite)
            .Concat(
                Scenes
                    .FindAll<ParticleSystem>(includeInactive: true)
                    .SelectMany(system => system.Sprites.Prepend(system.Sprite))
            )
            .OfType<Sprite>()
            .Select(sprite => sprite.Id)
            .ToList();
        // Guards the next check, which would pass on an empty list.
        Assert.Contains(sprites, id => id.StartsWith("scenes/start/", StringComparison.Ordinal));
        string[] levelBundles = ["zombies/", "default/game/", "upgrades/", "placeables/", "worlds/"];
        Assert.DoesNotContain(
            sprites,
            id => levelBundles.Any(bundle => id.StartsWith(bundle, StringComparison.Ordinal))
        );
    }

    [Fact]
    public void LinksAreHiddenUntilTheyHaveAnAddress()
    {
        Game.Boot();
        Assert.False(StartScreen.Current!.shareButton.ActiveSelf || StartScreen.Current.moreGamesButton.ActiveSelf);

        const string Addresses =
            """{"storePage": "https://shop.test/game?id=7", "developerPage": "https://shop.test/us"}""";
        Game.Restart(() => File.WriteAllText(Path.Combine(Game.DataFolder, "settings.json"), Addresses)).Boot();
        Game.Click("More Games");
        Game.Click("Share");
        // Only More Games opens a link. Share puts its text on the clipboard instead.
        Assert.Equal(["https://shop.test/us"], Host.OpenedLinks);
        Assert.Equal("Harvoline:\nhttps://shop.test/game?id=7&referrer=utm_source%3Dingame_share", Host.Clipboard);
        // An address without a query gets its referrer after a question mark, while the one above
        // already has a query and gets an ampersand.
        Assert.Contains("/game?referrer=", StoreLinks.ShareMessageFor(new("https://shop.test/game")));
    }

    [Fact]
    public void SettingsOutliveTheGame()
    {
        var settings = OpenSettings();
        // The stars mark the language in use.
        Assert.Equal("* English *", settings.myLanguage.Options[0]);
        settings.mySound.Value = 0.25f;
        Game.Click("Copy");
        Assert.Equal(Login.ST.playerID, Host.Clipboard);
        Game.Tap(Key.Escape);
        Game.WaitForDialog(Kind.StartScreen);

        Game.Restart().Boot();
        // The volume has to return both in the running audio and as text under its key in the
        // save.
        Assert.Equal((0.25f, "0.25"), (Velmora.audio.volumeSFX, Save.GetInstantKey(Save.SfxVolumeKey)));
    }

    [Fact]
    public void OnlyFiveQuickTapsOpenTheBuildInformation()
    {
        OpenSettings();
        TapVersion(4);
        // The pause starts the count afresh: eight taps have been made by the next check, but no
        // five in quick succession. One more tap then completes the second group of four.
        Game.StepSeconds(1.1f);
        TapVersion(4);
        Assert.False(DialogManager.ST.IsDialogOpen(Kind.BuildInfo));

        TapVersion(1);
        Assert.Contains("Harvoline", ((BuildInfoScreen)Game.WaitForDialog(Kind.BuildInfo)).infoText.Text);

        void TapVersion(int times)
        {
            for (var i = 0; i < times; i++)
                Game.Click("Version");
        }
    }

    [Fact]
    public void AnAbandonedSignInFreesItsButton()
    {
        OpenSettings();
        Game.Click("Account/Profile");
        Game.WaitForDialog(Kind.GamesSignIn);
        // The flag is static and would outlast the dialog, so leaving the sign-in has to free the
        // button.
        Assert.True(Settings.gsBusy);

        Game.Tap(Key.Escape);
        Assert.Equal("Sign In", ((Settings)Game.WaitForDialog(Kind.Settings)).gsText.Text);
    }

    [Fact]
    public void TheCreditsRollToTheirEnd()
    {
        OpenSettings();
        Game.Click("Panel/Credits");
        var view = Game.WaitForDialog(Kind.Credits).Node.GetInChildren<ScrollView>()!;
        // The range is checked first. While it is still zero, an offset of 0 would already count
        // as the end.
        Game.RunUntil(() => view.Range.Y > 0 && view.Content!.Offset.Y >= view.Range.Y - 1);
    }

    [Fact]
    public void WhatIsDueOpensOneAfterAnotherOnEveryArrival()
    {
        Game.BootOn(Festivals.PumpkinMoon);
        // How he comes to the start screen, and what opens there by itself, in order.
        (string Arrival, Action Arrive, string PopUps)[] arrivals =
        [
            ("first", () => { }, "EventInfo,EventTrail"),
            ("back from the map", Return, "EventWeaponBundle"),
            ("back from the map", Return, ""),
            ("from a lost run, with the sale due again", () => ComeBackFromARun(saleDue: true), "EventWeaponBundle"),
            ("still there as the inbox pays 50 coins", () => PayFromTheInbox(50), "Fast"),
            (
                "from a run that felled a boss, as the inbox pays 20 coins",
                () => ComeBackFromARun(ratingDue: true, gift: 20),
                "Fast,AskRating"
            ),
            ("back from the map", Return, ""),
        ];

        // Select is lazy, so the arrivals are played only when the Join below reads them. They
        // must be read just once and in order, because each one changes the save for the next.
        var seen = arrivals.Select(row =>
        {
            row.Arrive();
            return $"{row.Arrival}: {string.Join(',', PopUpsOnArrival())}";
        });
        Assert.Equal(
            string.Join('\n', arrivals.Select(row => $"{row.Arrival}: {row.PopUps}")),
            string.Join('\n', seen)
        );

        // The gift's box paid the coins as it opened.
        Assert.Null(Save.ST.local.unpaidGifts);
    }

    private static void PayFromTheInbox(int coins) =>
        Currencies.GetDefinition(Currencies.Type.Soft).onBackendEarned!(coins);

    private void Return()
    {
        Game.Goto("saga_map");
        Game.Goto("start");
    }

    private void ComeBackFromARun(bool saleDue = false, bool ratingDue = false, int gift = 0)
    {
        // An offer marked as not yet opened is due again at the next arrival.
        Save.ST.local.eventOfferOpened = !saleDue;
        Game.StartLevel(0);
        Velmora.reachedRatingMilestone = ratingDue;
        // 3600 is well past the play time at which the rating is asked for. Otherwise the play
        // time stays as it was.
        Save.ST.data.totalPlayTime = ratingDue ? 3600 : Save.ST.data.totalPlayTime;
        GameOverScreen.ShowDefeat();
        ((GameOverScreen)Game.WaitForDialog(Kind.GameOver)).LeaveClicked();
        Game.RunUntil(() => HeadlessGame.IsSettled && Transition.sceneInfo.bundle!.id == "saga_map");
        if (gift == 0)
        {
            Game.Goto("start");
            return;
        }

        // The inbox is read again as the start screen shows.
        Transition.Goto(SceneReferences.GetScene("start"));
        // The coins are paid as soon as the screen is open, without waiting for it to settle, so
        // the gift meets the other pop-ups that are due.
        Game.RunUntil(() => StartScreen.Current is { isOpen: true });
        PayFromTheInbox(gift);
        Game.RunUntil(() => HeadlessGame.IsSettled);
    }

    /// <summary>Closes what opens by itself over the start screen, for a while after it has settled.</summary>
    private List<Kind> PopUpsOnArrival()
    {
        var popped = new List<Kind>();
        // Five looks, a second apart, also catch a pop-up that opens only after an earlier one has
        // closed.
        for (var second = 0; second < 5; second++)
        {
            Game.StepSeconds(1);
            // A dialog without focus is passed over and looked at again a second later.
            if (DialogManager.ST.getTopDialog is not { hasFocus: true, myType: not Kind.StartScreen } top)
                continue;
            popped.Add(top.myType);
            // Two open dialogs are the start screen and one pop-up. A third would mean that they
            // pile up instead of waiting their turn.
            Assert.True(DialogManager.ST.openDialogCount == 2, $"{top.myType} opened over another pop-up.");
            if (top is EventMilestonesPopup milestones)
                Game.SitThrough(milestones);
            for (var tries = 0; DialogManager.ST.openDialogCount > 1; tries++)
            {
                // Ten tries are the limit, so a dialog that refuses to close fails the test by
                // name instead of hanging it.
                Assert.True(tries < 10, $"{DialogManager.ST.getTopDialogType} stays open.");
                // The rating asks for an answer.
                if (DialogManager.ST.getTopDialog is AskRating rating)
                    Game.Click(rating.Node.GetAllInChildren<Button>()[0].Node);
                else
                    DialogManager.ST.Close();
                Game.Step();
            }
        }
        return popped;
    }

    private Settings OpenSettings()
    {
        Game.Boot().Click("Corner/Settings");
        return (Settings)Game.WaitForDialog(Kind.Settings);
    }
}
