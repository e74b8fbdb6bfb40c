/*
 * Opens menus, dialogs and the HUD in a headless game and passes the labels they show to
 * DrawnText, which checks height, screen edges and overlaps. One test takes hand-picked screens
 * and windows, the other each dialog in every shape and language of DrawnText.InEveryShape. Each
 * case makes its own HeadlessGame, and the helpers then steer it through static state such as
 * Save.ST, HUD.ST and GameController. That state is written only after the game has booted or a
 * level has started, and before the screen that shows it opens. Screen helpers return gathered
 * texts; dialog helpers return the dialog, whose labels the test gathers.
 */
using Type = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

/// <summary>The words of the menus stay readable, whole and apart in the smallest and the tallest windows, in every language.</summary>
public sealed class ScreenTextTests
{
    private const int Hour = 3600;
    /// <summary>
    /// Serves both as an index into the saved chapters and as the chapter given to
    /// SagaMap.LevelClicked.
    /// </summary>
    private const int Hills = 0;

    /// <summary>
    /// Map has no arm in the test's switch and takes the default, so a new member without an arm
    /// would open the map under its own name. Inside this class the name also hides the Screen
    /// whose Size DrawnText reads.
    /// </summary>
    public enum Screen
    {
        Start,
        LevelPopup,
        Map,
        Hud,
        Minigames,
        WaveCleared,
        MinigamePrize,
        Drive,
        MinigameClock,
    }

    [Theory]
    [InlineData(Screen.Start, 640, 360, "en")]
    [InlineData(Screen.Start, 640, 360, "de")]
    [InlineData(Screen.Start, 640, 360, "es")]
    [InlineData(Screen.Start, 640, 360, "pt")]
    [InlineData(Screen.Start, 720, 1280, "en")]
    [InlineData(Screen.Start, 720, 1280, "es")]
    [InlineData(Screen.Start, 1280, 720, "de")]
    [InlineData(Screen.LevelPopup, 640, 360, "en")]
    [InlineData(Screen.LevelPopup, 640, 360, "de")]
    [InlineData(Screen.LevelPopup, 640, 360, "es")]
    [InlineData(Screen.LevelPopup, 640, 360, "pt")]
    [InlineData(Screen.LevelPopup, 720, 1280, "pt")]
    [InlineData(Screen.Map, 640, 360, "en")]
    [InlineData(Screen.Map, 640, 360, "de")]
    [InlineData(Screen.Map, 640, 360, "es")]
    [InlineData(Screen.Map, 640, 360, "pt")]
    [InlineData(Screen.Map, 720, 1280, "es")]
    [InlineData(Screen.Map, 2560, 1080, "pt")]
    [InlineData(Screen.Hud, 640, 360, "en")]
    [InlineData(Screen.Hud, 720, 1280, "de")]
    [InlineData(Screen.Minigames, 640, 360, "en")]
    [InlineData(Screen.Minigames, 640, 360, "de")]
    [InlineData(Screen.Minigames, 640, 360, "es")]
    [InlineData(Screen.Minigames, 640, 360, "pt")]
    [InlineData(Screen.Minigames, 720, 1280, "de")]
    [InlineData(Screen.WaveCleared, 640, 360, "en")]
    [InlineData(Screen.WaveCleared, 640, 360, "de")]
    [InlineData(Screen.WaveCleared, 640, 360, "es")]
    [InlineData(Screen.WaveCleared, 640, 360, "pt")]
    [InlineData(Screen.WaveCleared, 720, 1280, "de")]
    [InlineData(Screen.WaveCleared, 2560, 1080, "es")]
    [InlineData(Screen.MinigamePrize, 640, 360, "en")]
    [InlineData(Screen.MinigamePrize, 640, 360, "de")]
    [InlineData(Screen.MinigamePrize, 640, 360, "es")]
    [InlineData(Screen.MinigamePrize, 640, 360, "pt")]
    [InlineData(Screen.MinigamePrize, 720, 1280, "pt")]
    [InlineData(Screen.Drive, 640, 360, "en")]
    [InlineData(Screen.Drive, 640, 360, "de")]
    [InlineData(Screen.Drive, 640, 360, "es")]
    [InlineData(Screen.Drive, 640, 360, "pt")]
    [InlineData(Screen.Drive, 720, 1280, "es")]
    [InlineData(Screen.MinigameClock, 640, 360, "en")]
    [InlineData(Screen.MinigameClock, 640, 360, "de")]
    [InlineData(Screen.MinigameClock, 720, 1280, "pt")]
    public void EveryTextIsAtLeastTwelvePixelsTallWholeAndApart(Screen screen, int width, int height, string language)
    {
        // The game lives until the assertions are done, since they still read its labels and its
        // errors.
        using var game = new HeadlessGame(screenSize: new(width, height), language: language);
        // Arms such as OpenStart write to Save.ST straight away, so the boot comes before the
        // switch.
        game.Boot();
        var texts = screen switch
        {
            Screen.Start => OpenStart(game),
            Screen.LevelPopup => OpenLevelPopup(game),
            Screen.Hud => FightFirstWave(game),
            Screen.Drive => Drive(game),
            Screen.MinigameClock => RaceTheClock(game),
            Screen.Minigames => OpenMinigames(game),
            Screen.WaveCleared => ClearEndlessWave(game),
            Screen.MinigamePrize => DrawnText.OnScreen(
                game.ShowMinigamePrize("maze", ownRank: 25).Node.GetAllInChildren<Label>()
            ),
            _ => OpenMap(game),
        };
        DrawnText.AssertReadable(texts);
        // A screen can fail in part and still show readable texts, so errors are checked apart
        // from them.
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>
    /// Every member becomes twelve cases, three windows times four languages, as soon as it is
    /// added. MinigameOver is the one without an arm in the switch: the default opens it, and would
    /// do so for a new member too.
    /// </summary>
    public enum Kind
    {
        Consent,
        Age,
        Settings,
        Pause,
        Quit,
        NoInternet,
        Revive,
        Defeat,
        Daily,
        MinigameOver,
        Upgrades,
        HighscoreRecords,
        HighscoreResult,
        LegacyHighscoreResult,
        TripleOffer,
        WeaponOffer,
        FuelOffer,
        Achievements,
        Nickname,
        SignIn,
        ConsentAgain,
        Comic,
        FuelOffers,
        Credits,
        NicknameReason,
        DrivingLesson,
    }

    [Theory]
    [MemberData(nameof(DialogsInEveryShape))]
    public void EveryDialogDrawsItsTextsAtLeastTwelvePixelsTallWholeAndApart(
        Kind dialog,
        int width,
        int height,
        string language
    )
    {
        // Not booted here: Consent and Age wait for their dialog in a game on which Boot was not
        // called, and the other helpers boot or start a level themselves.
        using var game = new HeadlessGame(screenSize: new(width, height), language: language);
        // Most arms give an action that opens the dialog and the type to wait for. The two must
        // agree, as the wait goes by type alone: both FastDialog presets, for instance, come up as
        // Type.Fast. OverStart runs the action over the start screen, InRun within a level.
        var shown = dialog switch
        {
            Kind.Consent => game.WaitForDialog(Type.GdprConsent),
            Kind.Age => AskAge(game),
            Kind.Settings => OverStart(game, () => DialogManager.ST.Show(Type.Settings), Type.Settings),
            Kind.Pause => Pause(game),
            Kind.Quit => OverStart(game, () => FastDialog.Show(DialogPresets.confirmQuit), Type.Fast),
            Kind.NoInternet => OverStart(game, () => FastDialog.Show(DialogPresets.noInternet), Type.Fast),
            Kind.Revive => InRun(
                game,
                () => DialogManager.ST.Show<GameReviveScreen>(Type.GameRevive).SetMode(GameReviveScreen.Mode.Free),
                Type.GameRevive
            ),
            Kind.Defeat => InRun(game, GameOverScreen.ShowDefeat, Type.GameOver),
            Kind.Daily => OverStart(game, () => game.Click("Bar/Daily"), Type.DailyReward),
            Kind.Upgrades => OpenHub(game, Combined.Tab.Upgrades),
            Kind.HighscoreRecords => OpenHighscoreRecords(game),
            Kind.TripleOffer => OpenOffer(game, OfferKind.TripleWeapon, "ak47,shock"),
            Kind.WeaponOffer => OpenOffer(game, OfferKind.WeaponSale, "chainsaw"),
            Kind.FuelOffer => OpenOffer(game, OfferKind.FuelMax),
            Kind.Achievements => OverStart(game, ShowAchievements, Type.GamesAchievements),
            Kind.Nickname => OverStart(game, () => DialogManager.ST.Show(Type.NameChange), Type.NameChange),
            Kind.SignIn => OverStart(game, () => Login.ST.GSLogin(null), Type.GamesSignIn),
            Kind.ConsentAgain => OverStart(game, () => DialogManager.ST.Show(Type.GdprConsent), Type.GdprConsent),
            Kind.Comic => OverStart(game, () => DialogManager.ST.Show(Type.ComicBook), Type.ComicBook),
            Kind.FuelOffers => InRun(game, () => DialogManager.ST.Show(Type.FuelOffers), Type.FuelOffers),
            Kind.Credits => OverStart(game, () => DialogManager.ST.Show(Type.Credits), Type.Credits),
            Kind.NicknameReason => ExplainRefusedName(game),
            Kind.DrivingLesson => InRun(
                game,
                () => DialogManager.ST.Show(Type.CheckpointTutorial),
                Type.CheckpointTutorial
            ),
            Kind.HighscoreResult => InRun(game, () => EndHighscore(legacy: false), Type.GameOver),
            Kind.LegacyHighscoreResult => InRun(game, () => EndHighscore(legacy: true), Type.GameOverOldHighscore),
            _ => InRun(
                game,
                () =>
                    DialogManager
                        .ST.Show<MinigameOver>(Type.MinigameOver)
                        .SetScore(352750, MinigameScreen.ScoreMode.timeLower, 0),
                Type.MinigameOver
            ),
        };
        // Letters are measured as they stand at this moment, so a dialog still growing would be
        // read too small.
        game.StepSeconds(1);
        // Only labels beneath the dialog are gathered, so the texts of the screen behind it do not
        // count as overlaps.
        DrawnText.AssertReadable(DrawnText.OnScreen(shown.Node.GetAllInChildren<Label>()));
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>
    /// MemberData looks this up by name and needs it public and static.
    /// </summary>
    public static TheoryData<Kind, int, int, string> DialogsInEveryShape() => DrawnText.InEveryShape<Kind>();

    /// <summary>
    /// The age check follows from declining the consent, so the consent has to be up before the
    /// click.
    /// </summary>
    private static Dialog AskAge(HeadlessGame game)
    {
        game.WaitForDialog(Type.GdprConsent);
        game.Click("Decline");
        return game.WaitForDialog(Type.AgeCheck);
    }

    /// <summary>The nickname dialog with the reason its last name was refused.</summary>
    private static Dialog ExplainRefusedName(HeadlessGame game)
    {
        game.Boot().StepSeconds(1);
        // Set before the dialog opens, so that it meets a player whose names have been refused
        // before.
        Save.ST.data.offensiveNames = 3;
        var dialog = DialogManager.ST.Show<NameChangePopup>(Type.NameChange);
        game.WaitForDialog(Type.NameChange);
        dialog.nameField.Text = "call me maybe";
        game.Click("Confirm");
        // Confirm hands in the name and Info opens the reason; the frames between let the first
        // click take effect.
        game.Step(2);
        game.Click("Info");
        return dialog;
    }

    /// <summary>
    /// The action runs only after the boot, so it may use Save.ST and DialogManager.ST. Whatever it
    /// opens, the dialog returned is the one found by the wait.
    /// </summary>
    private static Dialog OverStart(HeadlessGame game, Action open, Type kind)
    {
        game.Boot().StepSeconds(1);
        open();
        return game.WaitForDialog(kind);
    }

    /// <summary>A run with coins to double, so that the result offers to, and with bars part way.</summary>
    private static Dialog InRun(HeadlessGame game, Action open, Type kind)
    {
        game.StartLevel(0).StepSeconds(1);
        // Written after the level's start and before the dialog opens, so that it shows these
        // counts and not those of a run one second old.
        StatsTracker.ST.coinsCollected = 1240;
        StatsTracker.ST.zombiesKilled = 117;
        StatsTracker.ST.grenadesThrown = 6;
        open();
        var shown = game.WaitForDialog(kind);
        // Until the result's counts have run up.
        game.StepSeconds(7);
        return shown;
    }

    /// <summary>
    /// Both results are highscore runs. The legacy flag decides which dialog comes: the callers
    /// wait for GameOver without it and for GameOverOldHighscore with it. The flags and scores must
    /// therefore be in place before ShowDefeat.
    /// </summary>
    private static void EndHighscore(bool legacy)
    {
        (Velmora.isHighscore, Velmora.isLegacyHighscore) = (true, legacy);
        // Lower than the 27 reached below, so the run beats the former best by nine waves.
        GameController.lastBestScore = 18;
        GameController.BestScore = GameController.currentWave = 27;
        GameOverScreen.ShowDefeat();
    }

    /// <summary>Some achievements earned and some part way, with long numbers on their bars.</summary>
    private static void ShowAchievements()
    {
        // A level counts as won in these tests once its highscore holds WavesPerLevel.
        Save.ST.data.worlds[0].levels[LSDefinition.PrologueLevel].highscore = LSDefinition.WavesPerLevel;
        // Stat returns a reference, so the assignment writes to the stored count itself.
        Save.ST.data.Stat(ChallengeStat.ZombiesKilled) = 3120;
        Save.ST.data.Stat(ChallengeStat.CoinsCollected) = 12480;
        AchievementScreen.Open();
    }

    /// <summary>A special offer as it pops up over the start screen, with its small print.</summary>
    private static Dialog OpenOffer(HeadlessGame game, string kind, string weapons = "")
    {
        // The weapons are ids parted by commas, as in "ak47,shock", and stay empty for an offer
        // that names none.
        game.Boot();
        Save.ST.data.specialOffers.Add(
            new SpecialOffer.Offer
            {
                id = kind,
                sub = weapons,
                endTime = ServerData.serverTime + 3 * Hour,
            }
        );
        // The offer joined the list after the boot, so the start screen has to be told to look
        // again. Its end lies 3 * 3600 = 10800 ahead of the server's time, which keeps it running
        // throughout the case.
        StartScreen.UpdateOffer();
        return game.WaitForDialog(Type.SpecialOffer);
    }

    /// <summary>The records of a chapter's endless and classic play.</summary>
    private static Dialog OpenHighscoreRecords(HeadlessGame game)
    {
        game.Boot();
        foreach (var level in Save.ST.data.worlds[0].levels)
            level.highscore = LSDefinition.WavesPerLevel;
        Save.ST.data.chapters[Hills].newHighscore = 37;
        game.Goto("saga_map").StepSeconds(1);
        // LevelClicked is called directly and not by a click, so the test itself waits until the
        // map takes input.
        game.RunUntil(() => SagaMap.ST.eventSystem.Enabled);
        // The marker picks the popup: this one brings LSPopupHighscore, while MainMarker in
        // OpenLevelPopup brings LSPopup.
        SagaMap.ST.LevelClicked(Hills, SagaChapter.HighscoreMarker);
        return game.WaitForDialog(Type.LSPopupHighscore);
    }

    /// <summary>
    /// The tab changes before the wait, so the second that the test lets pass afterwards goes to
    /// the tab it will read.
    /// </summary>
    private static Dialog OpenHub(HeadlessGame game, Combined.Tab tab) =>
        OverStart(game, () => DialogManager.ST.Show<Combined>(Type.Combined).ChangeTab(tab), Type.Combined);

    private static Dialog Pause(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        // In a run Escape opens the pause dialog; in OpenStart the same key turns the offer down.
        game.Tap(Key.Escape);
        return game.WaitForDialog(Type.Pause);
    }

    /// <summary>The start screen with a special offer's badge, once its offer has popped up and been turned down.</summary>
    private static List<DrawnText> OpenStart(HeadlessGame game)
    {
        // The test has already booted the game, so the offer is added to a save in use and
        // UpdateOffer makes it pop up.
        Save.ST.data.specialOffers.Add(
            new SpecialOffer.Offer { id = OfferKind.Diamonds5, endTime = ServerData.serverTime + 3 * Hour }
        );
        StartScreen.UpdateOffer();
        game.WaitForDialog(Type.SpecialOffer);
        game.Tap(Key.Escape);
        // The badge is read only when the offer is gone and the start screen is back in front.
        game.WaitForDialog(Type.StartScreen);
        game.StepSeconds(1);

        var texts = DrawnText.OnScreen(Scenes.FindAll<Label>());
        // Makes sure the badge's label is among the texts, as the case would otherwise pass
        // without it.
        Assert.Contains(texts, text => text.Label.Node.Name == "Time");
        return texts;
    }

    /// <summary>The whole map of a player who has won every level, so that every chapter's label is up.</summary>
    private static List<DrawnText> OpenMap(HeadlessGame game)
    {
        foreach (var level in Save.ST.data.worlds[0].levels)
            level.highscore = LSDefinition.WavesPerLevel;
        game.Goto("saga_map").StepSeconds(1);
        // The map must take input before the further seconds count, in which its labels come up.
        game.RunUntil(() => SagaMap.ST.eventSystem.Enabled);
        game.StepSeconds(3);

        var texts = DrawnText.OnScreen(Scenes.FindAll<Label>());
        // AssertReadable finds no fault in an empty list, so a map whose labels never came up has
        // to fail here.
        Assert.Contains(texts, text => text.Label.Text.Contains('8'));
        return texts;
    }

    /// <summary>The HUD over the first wave of the first level.</summary>
    private static List<DrawnText> FightFirstWave(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        // The hero walks right until the wave runs and then stops, so the HUD is read in the
        // middle of a fight.
        game.Runtime.Input.SetAxis("Horizontal", 1);
        game.RunUntil(() => GameController.isWaveRunning);
        game.Runtime.Input.SetAxis("Horizontal", 0);
        game.StepSeconds(2);
        // Words spoken in the world are left out, as only the HUD's own labels are gathered.
        return DrawnText.OnScreen(HUD.ST.Node.GetAllInChildren<Label>());
    }

    /// <summary>A minigame's counters with their clocks past a minute: the time run and the time left.</summary>
    private static List<DrawnText> RaceTheClock(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        // No minigame is started: the HUD of an ordinary level is switched to the minigame
        // counters and fed by hand.
        HUD.ST.LevelOverlaySetMinigame(MinigameController.ScoreMode.Time, MinigameController.ProgressMode.Time);
        Span<char> clock = stackalloc char[MinigameScreen.LongestTimeText];
        // Times are in hundredths of a second: 8345 is 1 minute 23.45 seconds and 6000 is 1
        // minute, hence the .45 and .00 looked for below. Both share one buffer, so the score must
        // be handed over before the second call overwrites it.
        HUD.ST.MinigameOverlaySetScore(MinigameScreen.WriteTime(clock, 8345));
        HUD.ST.MinigameOverlaySetProgress(MinigameScreen.WriteTime(clock, 6000));
        game.StepSeconds(1);
        var texts = DrawnText.OnScreen(HUD.ST.Node.GetAllInChildren<Label>());
        // Exactly two, so a counter that is hidden, covered or still at another time fails the
        // case.
        Assert.Equal(2, texts.Count(text => text.Label.Text.Contains(".00") || text.Label.Text.Contains(".45")));
        return texts;
    }

    /// <summary>The HUD over the first run's drive, in which the grenades never run out.</summary>
    private static List<DrawnText> Drive(HeadlessGame game)
    {
        game.StartLevel(0, firstVisit: true).StepSeconds(3);
        // Go is looked up beneath this one node, and the node found is clicked, not a name.
        game.Click(Scenes.Find("W01LC")!.FindDescendant("Go")!);
        game.WaitForDialog(Type.CheckpointTutorial);
        game.Tap(Key.Enter);
        // Enter closes the lesson, and the HUD's focus tells that the drive goes on.
        game.RunUntil(() => HUD.ST.hasFocus);
        game.StepSeconds(1);
        var texts = DrawnText.OnScreen(HUD.ST.Node.GetAllInChildren<Label>());
        // The sign for endless grenades proves that the texts come from the drive and not from the
        // level before it.
        Assert.Contains(texts, text => text.Label.Text.Contains('∞'));
        return texts;
    }

    /// <summary>The HUD with the popup of the tenth endless wave in a row of ten, over the first fight.</summary>
    private static List<DrawnText> ClearEndlessWave(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        (GameController.currentWave, Velmora.isHighscore) = (32, true);
        // The wave and the highscore flag are set by hand just before, so the popup finds them
        // without 32 waves being fought.
        HUD.ST.ShowProgressionPopup();
        game.StepSeconds(1);
        // Single fails if the popup is missing or there twice.
        var popup = Scenes.FindAll<HudProgressionPopup>().Single();
        // The popup must stand outside the HUD's node: a label gathered from both would be listed
        // twice and reported as covering itself.
        return DrawnText.OnScreen([.. HUD.ST.Node.GetAllInChildren<Label>(), .. popup.Node.GetAllInChildren<Label>()]);
    }

    /// <summary>The minigames' screen with its leaderboard, which no one has played yet.</summary>
    private static List<DrawnText> OpenMinigames(HeadlessGame game) =>
        DrawnText.OnScreen(game.OpenMinigames().Node.GetAllInChildren<Label>());

    /// <summary>A level's popup on the map, with its hard mode still locked and the note that says so shown.</summary>
    private static List<DrawnText> OpenLevelPopup(HeadlessGame game)
    {
        // Only the prologue is won, which leaves the hard mode locked and its note in place.
        Save.ST.data.worlds[0].levels[LSDefinition.PrologueLevel].highscore = LSDefinition.WavesPerLevel;
        game.Goto("saga_map").StepSeconds(1);
        game.RunUntil(() => SagaMap.ST.eventSystem.Enabled);
        SagaMap.ST.LevelClicked(Hills, SagaChapter.MainMarker);
        var popup = game.WaitForDialog(Type.LSPopup);
        game.StepSeconds(1);
        // The note's animation is played directly, and half a second later its text is there to be
        // measured.
        popup.Node.FindDescendant("Locked Note")!.Require<Animator>().Play("Show");
        game.StepSeconds(0.5f);
        return DrawnText.OnScreen(popup.Node.GetAllInChildren<Label>());
    }
}
