/*
 * Adds the run's coins and a one-time doubling offer to a result dialog, and reports the run to
 * analytics when it opens. Show fixes coinAmount, and BonusGrant later pays out that same amount.
 * The offer's box doubles as the record of whether the bonus is still to be had.
 */
namespace Harvoline.Game;

/// <summary>The result of a campaign or highscore run: reports it, and offers its coins once more for a video.</summary>
public abstract class RunResultDialog : ResultDialog
{
    private const int FewestCoinsToDouble = 10;

    /// <summary>Its parent is the whole offer.</summary>
    [Setting(Required = true)]
    public Label textBonus = null!;

    [Setting(Required = true)]
    public Node rvIcon = null!;

    protected int coinAmount;

    protected static int SecondsPlayed => (int)(Time.Now - StatsTracker.ST.gameStartTime);
    /// <summary>
    /// Strictly greater: with a best of 12, reaching 12 again is no record and 13 is.
    /// </summary>
    protected static bool IsNewRecord => GameController.lastBestScore < GameController.currentWave;

    private Node BonusBox => textBonus.Node.Parent!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        coinAmount = StatsTracker.ST.coinsCollected;
        textBonus.Text = string.Create(
            Localization.numbers,
            $"{Localization.ReadTag("gameplay/end_level/double_coins")}\n<size=35>+{coinAmount:N0} <sprite=0></size>"
        );
        // With 9 coins the offer stays hidden, with 10 it shows.
        BonusBox.SetActive(coinAmount >= FewestCoinsToDouble);
        rvIcon.SetActive(!Velmora.ads.rvFree);
        Analytics.LogDeath(
            GameController.currentChapter,
            GameController.currentWave,
            SecondsPlayed / 60f,
            StatsTracker.ST.zombiesKilled,
            coinAmount
        );
    }

    [Wired]
    public void BonusClicked() => RewardedVideo.Offer("double_coins", BonusGrant);

    private void BonusGrant()
    {
        // Hiding the box below marks the bonus as paid, so a second finished video gives nothing.
        if (!BonusBox.ActiveSelf)
            return;

        Currencies.Grant(Currencies.Type.Soft, coinAmount, new() { origin = rvIcon.Position });
        Save.ST.data.Stat(ChallengeStat.CoinsCollected) += coinAmount;
        Save.ST.PerformSave();
        BonusBox.SetActive(false);
    }
}
