/*
 * Checks what the end of a run pays, records and shows, for defeats, victories, highscore runs and
 * minigames. The tests set the static run state first, such as StatsTracker and LevelRecord,
 * because the result screen works from it. Most then bring up the screen and compare the wallet,
 * the saved milestones and the buttons; Open does this for two of them, setting the mode before it
 * waits for the dialog.
 */
namespace Harvoline.Game.Tests;

public sealed class GameOverTests : GameTest
{
    private static (int Grenades, int Diamonds) Wallet =>
        (Currencies.GetAmount(Currencies.Type.Grenade), Currencies.GetAmount(Currencies.Type.Hard));

    [Theory]
    [InlineData("watch")]
    [InlineData("leave")]
    [InlineData("crash")]
    public void EachNewMilestonePaysOnceHoweverThePlayerLeaves(string how)
    {
        Game.StartLevel(0);
        var before = Wallet;
        // The record starts with three slots and ends with seven. The first rises from 3 to the
        // highscore 7, and the third from 60 to 560 with the 500 kills.
        GameController.LevelRecord.milestones = [3, 0, 60];
        GameController.LevelRecord.highscore = 7;
        StatsTracker.ST.zombiesKilled = 500;
        GameOverScreen.ShowDefeat();
        Save.ST.FinishWriting();
        var file = Path.Combine(Game.DataFolder, "save.bin");
        // These bytes are the save as it stood right after the defeat, before the screen has
        // played. The crash case puts them back while the game is closed, so the reward must
        // survive from this first write alone.
        var firstWrite = File.ReadAllBytes(file);
        var screen = (GameOverScreen)Game.WaitForDialog(DialogManager.Type.GameOver);

        if (how == "watch")
        {
            Game.RunUntil(() => screen.btnRestart.ActiveSelf, seconds: 11);
            Assert.Equal("7/10", screen.barLevels.myText.Text);
        }
        else if (how == "leave")
        {
            Game.Tap(Key.Escape);
            Game.StepSeconds(0.3f);
            Game.Click("Map");
            Game.RunUntil(() => screen == null);
        }
        else
        {
            Game.Restart(() => File.WriteAllBytes(file, firstWrite)).Boot();
        }
        // The long wait gives a late or repeated payment time to land, so that paying twice would
        // show in the wallet.
        Game.StepSeconds(13);

        // Wave 6, and two thirds and all of the zombies.
        Assert.Equal((before.Grenades + 2, before.Diamonds + 1), Wallet);
        Assert.Equal([7, 0, 560, 0, 0, 0, 0], Save.ST.data.worlds[0].levels[0].milestones);
    }

    [Fact]
    public void AHighscoreRunKeepsItsOwnMilestonesAndCelebratesARecord()
    {
        Game.StartLevel(0, highscore: true);
        GameController.BestScore = GameController.currentWave = 21;
        (StatsTracker.ST.zombiesKilled, StatsTracker.ST.coinsCollected) = (40, 9);
        var screen = Open(completed: false);

        // A highscore run fills the last three slots with wave, kills and coins, and leaves the
        // first four alone.
        Assert.Equal([0, 0, 0, 0, 21, 40, 9], GameController.LevelRecord.milestones);
        Assert.True(screen.imgWin.ActiveSelf && screen.textMessage.Node.ActiveSelf);
        Assert.False(screen.barStars.Node.ActiveSelf);
        Assert.False(screen.textBonus.Node.ActiveInHierarchy);
    }

    [Fact]
    public void AVictoryThatUnlocksSomethingOffersContinueAndDoublesTheCoinsOnce()
    {
        Game.StartLevel(1);
        Velmora.ads.ChangeSkipMode(Ads.SkipMode.SkipAll, neverDowngrade: false);
        StatsTracker.ST.coinsCollected = 10;
        // The balance is read after coinsCollected is set, so the 10 expected below is the bonus
        // alone. A second payment would make it 20.
        var coins = Currencies.GetAmount(Currencies.Type.Soft);
        var screen = Open(completed: true);
        screen.BonusClicked();
        screen.BonusClicked();
        Game.Tap(Key.Escape);

        Assert.Equal(coins + 10, Currencies.GetAmount(Currencies.Type.Soft));
        Assert.Equal(Localization.ReadTag("gameplay/end_level/highscore_unlocked_text"), screen.textMessage.Text);
        Assert.True(screen.hasFocus && screen.btnContinue.ActiveSelf);
        Assert.False(screen.btnRestart.ActiveSelf);
    }

    [Fact]
    public void LeavingAMinigameScoreUnsentNeedsConfirming()
    {
        Game.Boot();
        var screen = DialogManager.ST.Show<MinigameOver>(DialogManager.Type.MinigameOver);
        screen.SetScore(12, MinigameScreen.ScoreMode.score, 0);
        Game.RunUntil(() => screen.objFailed.ActiveSelf);

        // Answer 0 keeps the score screen open, which is why the second pass can wait for it
        // again; answer 1 closes it, and the score of 12 is not saved as a best.
        foreach (var answer in (int[])[0, 1])
        {
            Game.WaitForDialog(DialogManager.Type.MinigameOver).RequestClose();
            ((FastDialog)Game.WaitForDialog(DialogManager.Type.Fast)).MakeChoice(answer);
        }
        Game.RunUntil(() => screen == null);
        Assert.Equal(0, Save.ST.data.minigameBest);
    }

    private GameOverScreen Open(bool completed)
    {
        DialogManager.ST.Show<GameOverScreen>(DialogManager.Type.GameOver).SetMode(completed);
        return (GameOverScreen)Game.WaitForDialog(DialogManager.Type.GameOver);
    }
}
