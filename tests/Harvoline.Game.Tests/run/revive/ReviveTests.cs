/*
 * Checks which revive offer the hero gets, what happens when it is ignored, and what a paid one
 * costs. Open shows the dialog and returns once it is up, so the ads mode, the diamonds and
 * usedFreeRevive must be set before it. The tests then click, or let the countdown run, and look
 * at the dialog that follows.
 */
using static Harvoline.Game.GameReviveScreen;

namespace Harvoline.Game.Tests;

public sealed class ReviveTests : GameTest
{
    /// <summary>
    /// The revive costs 20 diamonds, and the middle rows sit on either side of that: with
    /// SkipInterstitial, 19 still brings a rewarded offer and 20 a paid one. SkipAll goes straight
    /// to paid, even with 0.
    /// </summary>
    [Theory]
    [InlineData(Ads.SkipMode.DisplayAll, 20, Mode.Rewarded)]
    [InlineData(Ads.SkipMode.SkipInterstitial, 19, Mode.Rewarded)]
    [InlineData(Ads.SkipMode.SkipInterstitial, 20, Mode.HardCurrency)]
    [InlineData(Ads.SkipMode.SkipAll, 0, Mode.HardCurrency)]
    public void TheFirstOfferIsFreeTheSecondDependsOnAdsAndTheRestArePaid(Ads.SkipMode ads, int diamonds, Mode second)
    {
        Game.StartLevel(0);
        Velmora.ads.ChangeSkipMode(ads, neverDowngrade: false);
        Currencies.SetAmount(Currencies.Type.Hard, diamonds);

        foreach (var expected in (Mode[])[Mode.Free, second, Mode.HardCurrency])
        {
            var offer = Open();
            Assert.Equal(expected, offer.reviveMode);
            // This closes the hard-currency offers too, even with 0 diamonds in the last row, so
            // the loop can reach its third offer.
            offer.FreeReviveClicked();
            Game.RunUntil(() => offer == null);
        }
    }

    [Theory]
    [InlineData(false, DialogManager.Type.GameOver)]
    [InlineData(true, DialogManager.Type.GameOverOldHighscore)]
    public void AnIgnoredOfferRunsOutIntoTheResult(bool legacy, DialogManager.Type result)
    {
        Game.StartLevel(0, highscore: legacy);
        Velmora.isLegacyHighscore = legacy;
        Save.ST.data.usedFreeRevive = true;
        var offer = Open();
        Game.StepSeconds(5.8f);

        // The countdown still shows 1 at 5.8 seconds, and the result must follow within one more.
        Assert.Equal("1", offer.textCountdown.Text);
        Game.WaitForDialog(result, seconds: 1);
    }

    [Fact]
    public void ThePaidReviveWaitsForEnoughDiamondsAndChargesOnce()
    {
        Game.StartLevel(0);
        Save.ST.data.usedFreeRevive = true;
        Currencies.SetAmount(Currencies.Type.Hard, 19);
        var offer = Open();
        offer.HcReviveClicked();
        Game.StepSeconds(8);
        // Eight seconds is longer than an ignored offer lasts, so the click made with 19 diamonds
        // must have kept this one open.
        Assert.True(offer.hasFocus && offer.btnClose.ActiveSelf);

        Currencies.SetAmount(Currencies.Type.Hard, 45);
        offer.HcReviveClicked();
        offer.HcReviveClicked();
        Game.WaitForDialog(DialogManager.Type.HUD);
        // 45 less one charge of 20 is 25; charging for both clicks would leave 5.
        Assert.Equal(25, Currencies.GetAmount(Currencies.Type.Hard));
    }

    private GameReviveScreen Open()
    {
        DialogManager.ST.Show(DialogManager.Type.GameRevive);
        return (GameReviveScreen)Game.WaitForDialog(DialogManager.Type.GameRevive);
    }
}
