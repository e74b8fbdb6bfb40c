/*
 * Fills the result dialog of a highscore run: Show runs the base dialog first, then writes the
 * run's figures into the labels and lets IsNewRecord alone decide which nodes appear and which
 * jingle plays.
 */
namespace Harvoline.Game;

/// <summary>The result of a legacy highscore run: its statistics, its score and the best before it.</summary>
public sealed class GameOverOldHighscore : RunResultDialog
{
    [Setting(Required = true)]
    public Label statsCoins = null!;

    [Setting(Required = true)]
    public Label statsZombies = null!;

    [Setting(Required = true)]
    public Label statsTime = null!;

    [Setting(Required = true)]
    public Label statsGrenades = null!;

    [Setting(Required = true)]
    public Label statsScore = null!;

    [Setting(Required = true)]
    public Label statsBest = null!;

    [Setting(Required = true)]
    public Node modeWin = null!;

    [Setting(Required = true)]
    public Node modeFail = null!;

    [Setting(Required = true)]
    public Node modeNewRecord = null!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        statsCoins.SetNumber(coinAmount, "N0");
        statsZombies.SetNumber(StatsTracker.ST.zombiesKilled, "N0");
        statsGrenades.SetNumber(StatsTracker.ST.grenadesThrown, "N0");
        // Whole minutes and the seconds left over: 125 seconds read 02:05, and an hour or more
        // stays in minutes, so 3725 read 62:05.
        statsTime.Text = $"{SecondsPlayed / 60:D2}:{SecondsPlayed % 60:D2}";
        // The score is the wave that was reached.
        statsScore.SetNumber(GameController.currentWave);
        statsBest.SetNumber(GameController.lastBestScore);

        modeNewRecord.SetActive(IsNewRecord);
        modeWin.SetActive(IsNewRecord);
        modeFail.SetActive(!IsNewRecord);
        PlayJingle(IsNewRecord);
    }
}
