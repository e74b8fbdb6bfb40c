using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class StartScreenTests : GameTest
{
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
            Game.Tap(Key.Escape);
            Game.WaitForDialog(Kind.StartScreen);
        }

        Game.Tap(Key.Escape);
        Game.WaitForDialog(Kind.Fast);
        Assert.True(StartScreen.Current!.isOpen);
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
        Assert.Equal(["https://shop.test/us"], Host.OpenedLinks);
        Assert.Equal("Harvoline:\nhttps://shop.test/game?id=7&referrer=utm_source%3Dingame_share", Host.Clipboard);
        Assert.Contains("/game?referrer=", StoreLinks.ShareMessageFor(new("https://shop.test/game")));
    }

    [Fact]
    public void SettingsOutliveTheGame()
    {
        var settings = OpenSettings();
        Assert.Equal("* English *", settings.myLanguage.Options[0]);
        settings.mySound.Value = 0.25f;
        Game.Click("Copy");
        Assert.Equal(Login.ST.playerID, Host.Clipboard);
        Game.Tap(Key.Escape);
        Game.WaitForDialog(Kind.StartScreen);

        Game.Restart().Boot();
        Assert.Equal((0.25f, "0.25"), (Velmora.audio.volumeSFX, Save.GetInstantKey(Save.SfxVolumeKey)));
    }

    [Fact]
    public void OnlyFiveQuickTapsOpenTheBuildInformation()
    {
        OpenSettings();
        TapVersion(4);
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
        Game.RunUntil(() => view.Range.Y > 0 && view.Content!.Offset.Y >= view.Range.Y - 1);
    }

    [Fact]
    public void EachArrivalBringsAtMostOnePopUpAndTheFirstAfterARunNone()
    {
        // The event's guide leads on to its calendar; the sale that is also due waits for the next arrival.
        Game.BootOn(Festivals.PumpkinMoon);
        Assert.Equal([Kind.EventInfo, Kind.EventTrail], PopUpsOnArrival());
        var arrivals = new List<List<Kind>>();
        for (var arrival = 0; arrival < 3; arrival++)
        {
            Game.Goto("saga_map");
            Game.Goto("start");
            arrivals.Add(PopUpsOnArrival());
        }
        Assert.Equal(
            "[EventWeaponBundle] [] []",
            string.Join(' ', arrivals.Select(kinds => $"[{string.Join(',', kinds)}]"))
        );

        // The sale is due again, but not to someone who comes back from a lost run.
        Save.ST.local.eventOfferOpened = false;
        Game.StartLevel(0);
        GameOverScreen.ShowDefeat();
        ((GameOverScreen)Game.WaitForDialog(Kind.GameOver)).LeaveClicked();
        Game.RunUntil(() => HeadlessGame.IsSettled && Transition.sceneInfo.bundle!.id == "saga_map");
        Game.Goto("start");
        Assert.Empty(PopUpsOnArrival());
        Game.Goto("saga_map");
        Game.Goto("start");
        Assert.Equal([Kind.EventWeaponBundle], PopUpsOnArrival());
    }

    /// <summary>Closes what opens by itself over the start screen, for a while after it has settled.</summary>
    private List<Kind> PopUpsOnArrival()
    {
        var popped = new List<Kind>();
        for (var second = 0; second < 5; second++)
        {
            Game.StepSeconds(1);
            if (DialogManager.ST.getTopDialog is not { hasFocus: true, myType: not Kind.StartScreen } top)
                continue;
            popped.Add(top.myType);
            if (top is EventMilestonesPopup milestones)
                Game.SitThrough(milestones);
            while (DialogManager.ST.openDialogCount > 1)
                DialogManager.ST.Close();
        }
        return popped;
    }

    private Settings OpenSettings()
    {
        Game.Boot().Click("Corner/Settings");
        return (Settings)Game.WaitForDialog(Kind.Settings);
    }
}
