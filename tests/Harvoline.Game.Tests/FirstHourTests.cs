/*
 * Plays the opening of the game in one long test: consent dialogs, tutorial, comics, the first
 * level, a restart, then normal, hard and endless runs. Control passes between short helpers,
 * which wait for a dialog or scene and click, and Autoplayer, which plays until a condition holds.
 * The steps can't be reordered, since each starts on the screen and with the progress that the one
 * before it left. Save, map and area are looked up at each use, so no old object is held across
 * the restart or a change of scene.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

/// <summary>A new player from the first scene on, through the pointer and the keys alone.</summary>
public sealed class FirstHourTests : GameTest
{
    private const float LongestLevel = 25 * 60;

    private static Save.SaveData Data => Save.ST.data;
    private static SagaMap Map => SagaMap.ST;
    private static string Area => AreaController.ST.currentArea.root.Name;

    [Fact]
    public void ANewPlayerGetsFromTheFirstQuestionToTheNextChapterAndComesBackForMore()
    {
        Answer(Kind.GdprConsent, "Agree");
        Answer(Kind.AgeCheck, "Confirm");
        PlayTheTutorial();
        ReadTheComic(pages: 2);

        StartFromTheMap(SagaChapter.MainMarker, Kind.LSPopup, "Play");
        WinTheHills();
        ReadTheComic(pages: 1);
        WaitForTheMap();
        Assert.Equal((SagaLevel.State.Silver, SagaLevel.State.Open), (Data.chapters[0].main, Data.chapters[1].main));

        Game.Restart().RunUntil(() => HeadlessGame.IsSettled);
        DismissPopups(Kind.StartScreen);
        Game.Click("Play");

        // With stars left to find, his first return begins with the star detector instead of a checkpoint.
        StartFromTheMap(SagaChapter.MainMarker, Kind.LSPopup, "Modes/Normal", "Play");
        Assert.Equal("W01LU", Area);
        LeaveTheRun();
        StartFromTheMap(SagaChapter.MainMarker, Kind.LSPopup, "Modes/Normal", "Play");
        // Noted before the drive, as reaching the next area must use some up.
        var fuel = Currencies.GetAmount(Currencies.Type.Fuel);
        new Autoplayer(Game, driveTo: 6).PlayUntil(() => Area == "W01L06");
        Assert.True(Currencies.GetAmount(Currencies.Type.Fuel) < fuel);
        LeaveTheRun();

        StartFromTheMap(SagaChapter.MainMarker, Kind.LSPopup, "Modes/Hard", "Play");
        new Autoplayer(Game).PlayUntil(() => Data.worlds[0].levels[1].highscore == 1, LongestLevel);
        Assert.Equal("W02L01", Area);

        // The endless mode opens once the hard level is won, which takes far more than an hour's upgrades.
        Data.worlds[0].levels[1].highscore = LSDefinition.WavesPerLevel;
        LeaveTheRun();

        StartFromTheMap(SagaChapter.HighscoreMarker, Kind.LSPopupHighscore, "Endless/Buttons/Play");
        // Either a new best or a lost fight ends the run, so the test doesn't hang on how well the
        // autoplayer does.
        new Autoplayer(Game).PlayUntil(() => Data.chapters[0].newHighscore > 0 || IsOpen(Kind.GameOver), LongestLevel);
        Assert.True(Velmora.isHighscore && StatsTracker.ST.zombiesKilled > 0);
    }

    private static bool IsOpen(Kind kind) => DialogManager.ST.IsDialogOpen(kind);

    private void Answer(Kind dialog, params string[] buttons)
    {
        Game.WaitForDialog(dialog);
        Array.ForEach(buttons, Game.Click);
    }

    private void PlayTheTutorial()
    {
        Game.RunUntil(() => HeadlessGame.IsSettled);
        var player = new Autoplayer(Game);
        player.PlayUntil(() => Tutorial.running && ReferenceHolder.playerPosition.X > 101);
        Game.Tap(Key.E);
        Game.WaitForDialog(Kind.Combined);
        Game.StepSeconds(1);
        Answer(Kind.Combined, "pistol/Buy/Coins", "bat/Buy/Coins");
        Assert.Equal((2, 2), (Upgrade.infos["pistol"].level, Upgrade.infos["bat"].level));

        player.PlayUntil(() => IsOpen(Kind.ComicBook));
        Assert.True(Data.tutorialCompleted);
    }

    private void ReadTheComic(int pages)
    {
        // Two pages take one Next and then Done; a single page gives an empty list, so Answer just
        // waits for the comic.
        Answer(Kind.ComicBook, [.. Enumerable.Repeat("Next", pages - 1)]);
        Assert.False(((ComicBook)DialogManager.ST.getTopDialog).currentLocked);
        Game.Click("Done");
    }

    /// <summary>He may die on the way, and then tries again.</summary>
    private void WinTheHills()
    {
        // Names are struck off as their scenes load, over all attempts together, so a scene seen
        // before a death still counts.
        HashSet<string> unseen = ["W01LC Jeep", "W01LB", "W01LA", "W01L10"];
        for (var attempt = 1; ; attempt++)
        {
            new Autoplayer(Game).PlayUntil(
                () =>
                {
                    // Done inside the condition because it is checked during play; a scene that is
                    // unloaded again could be missed at the end.
                    unseen.RemoveWhere(Scenes.IsLoaded);
                    return IsOpen(Kind.GameOver);
                },
                LongestLevel
            );

            var result = (GameOverScreen)Game.WaitForDialog(Kind.GameOver);
            // GameOver opens on a win as well as on a death, so the player's state tells them
            // apart and picks the button.
            var hasWon = !ReferenceHolder.playerInstance.isDead;
            var button = hasWon ? result.btnContinue : result.btnRestart;
            Game.RunUntil(() => button.ActiveSelf);
            Game.StepSeconds(0.5f);
            Game.Click(button);
            if (hasWon)
                break;

            // Three defeats are let pass; a fourth fails the test.
            Assert.InRange(attempt, 1, 3);
            // The old screen must be gone first, or the next PlayUntil would see GameOver open and
            // stop at once.
            Game.RunUntil(() => result == null && HeadlessGame.IsSettled);
        }

        Assert.Equal(LSDefinition.WavesPerLevel, Data.worlds[0].levels[0].highscore);
        Assert.Empty(unseen);
    }

    /// <summary>Backs out of the news and offers that greet a player, and turns down a rating.</summary>
    private void DismissPopups(Kind screen)
    {
        // Steps 3 seconds before each look, the first included, so that a popup has time to open.
        // The limit of 3600 is on the clock as a whole, not on this call.
        for (Game.StepSeconds(3); DialogManager.ST.getTopDialogType != screen; Game.StepSeconds(3))
        {
            Assert.True(Time.RealNow < 3600, $"{DialogManager.ST.getTopDialogType} cannot be left.");
            if (IsOpen(Kind.AskRating))
                Game.Click(DialogManager.ST.getTopDialog.Node.GetAllInChildren<Button>()[0].Node);
            Game.Tap(Key.Escape);
        }
    }

    private void WaitForTheMap()
    {
        Game.RunUntil(() => Transition.sceneInfo.name == "Saga Map" && HeadlessGame.IsSettled);
        DismissPopups(Kind.LevelSelect);
        Game.RunUntil(() => Map.eventSystem.Enabled && !Map.IsMoving);
        // More popups may have opened while the map was moving or not yet taking input.
        DismissPopups(Kind.LevelSelect);
    }

    private void StartFromTheMap(int marker, Kind popup, params string[] buttons)
    {
        WaitForTheMap();
        // Focus 0 is wanted. From the overview a click on the first chapter leads there; from
        // elsewhere Escape comes first. Three tries are allowed.
        for (var tries = 0; Map.currentFocus != 0; tries++)
        {
            Assert.InRange(tries, 0, 2);
            if (Map.currentFocus == SagaMap.Overview)
                ClickOnMap(Map.chapters[0].Node);
            else
                Game.Tap(Key.Escape);
            WaitForTheMap();
        }

        ClickOnMap(Map.chapters[0].GetLevel(marker).Node);
        Answer(popup, buttons);
        Game.RunUntil(() => Transition.sceneInfo.bundle!.id == "game" && HeadlessGame.IsSettled);
    }

    private void ClickOnMap(Node node) => Game.Runtime.Input.Click(Camera.Main!.WorldToScreen(node.Position));

    private void LeaveTheRun()
    {
        Game.WaitForDialog(Kind.HUD);
        Game.Tap(Key.Escape);
        Answer(Kind.Pause, "Leave");
        // Leaving has to be confirmed, and the second button does so.
        Game.Click(((FastDialog)Game.WaitForDialog(Kind.Fast)).myButtonHolder.Children[1]);
    }
}
