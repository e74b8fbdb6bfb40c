/*
 * Checks when ad spots may play, what they pay out and what becomes of the game underneath, by
 * driving a running game through the inherited Game harness. Tests move time on with StepSeconds,
 * PassTime or RunUntil, ask Ads.ST for a spot or click the button that does, and then read
 * AdStage, the save data or the top dialog. Callbacks given to Ads.ST set local flags or counters,
 * which show whether a reward or a close was reported. Ads.ST, Save.ST and the dialogs are shared
 * state, so the order of boot, save changes and requests matters within a test.
 */
using System.Net;

namespace Harvoline.Game.Tests;

public sealed class AdTests : GameTest
{
    private static bool IsSpotOn => AdStage.ST.IsPlaying;

    [Fact]
    public void InterstitialsKeepTheirDistanceFromTheStartEachOtherAndRewards()
    {
        Game.Boot();
        Ads.ST.ResetInterstitialTimer();
        Save.ST.data.totalPlayTime = 2500;
        // The wait before the first interstitial counts from the timer reset above, so nothing
        // that takes time may come between the two.
        AssertDueAfter(240);

        var closes = 0;
        // The first request starts a spot. The second is refused while that one is on, and its
        // callback must not run either: closes is still 1 at the end of the test.
        Assert.True(Ads.ST.InterstitialSpot(false, () => closes++, ""));
        Assert.False(Ads.ST.InterstitialSpot(true, () => closes++, "wave"));
        Game.RunUntil(() => closes > 0, seconds: 5.1f);
        Assert.Equal(1, Save.ST.data.GetOfferCounter(SpecialOffer.Counter.Interstitials));
        // The wait is measured afresh from the moment the spot has closed: 210 seconds after an
        // interstitial, and below only 120 after a rewarded spot.
        AssertDueAfter(210);

        var granted = false;
        Assert.True(Ads.ST.ShowRewarded(_ => granted = true, "test", wait: false));
        Game.RunUntil(() => granted);
        AssertDueAfter(120);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void AReviveIsEarnedOnlyByWatchingTheWholeSpot()
    {
        Game.StartLevel(0).StepSeconds(1);
        // With the free revive marked as used, the way back to life that this test takes is the
        // rewarded button.
        Save.ST.data.usedFreeRevive = true;
        RunSteps.Hero.myCreature.InflictDamage(1e6f, default, default);
        var offer = (GameReviveScreen)Game.WaitForDialog(DialogManager.Type.GameRevive);

        Game.Click(offer.btnRewarded);
        // Closing at 4.5 seconds is just short of the full spot, so the hero stays dead and the
        // offer has to regain focus for a second try.
        Game.StepSeconds(4.5f);
        Game.Click(AdStage.ST.closeButton);
        Game.StepSeconds(3);
        Assert.True(RunSteps.Hero.isDead && offer.hasFocus && !IsSpotOn);

        Game.Click(offer.btnRewarded);
        Assert.True(IsSpotOn);
        // This time nobody closes the spot. Its end alone must revive the hero and bring back the
        // HUD.
        Game.WaitForDialog(DialogManager.Type.HUD, seconds: 6);
        Assert.False(RunSteps.Hero.isDead);
    }

    [Fact]
    public void ASpotDoublesTheCoinsAndEscapeLeavesOnlyTheSpot()
    {
        Game.StartLevel(0);
        StatsTracker.ST.coinsCollected = 50;
        GameOverScreen.ShowDefeat();
        var result = (GameOverScreen)Game.WaitForDialog(DialogManager.Type.GameOver);
        // The balance is read only after eight seconds on the result screen, so that coins paid
        // out in that time are not mistaken for the spot's reward.
        Game.StepSeconds(8);
        var coins = Currencies.GetAmount(Currencies.Type.Soft);

        Game.Click(result.rvIcon);
        Assert.True(IsSpotOn);
        // One key press must end just the spot. If it also reached the screen below, result would
        // lose focus and the second click could not follow.
        Game.Tap(Key.Escape);
        Game.StepSeconds(1);
        Assert.True(result.hasFocus && !IsSpotOn);
        Assert.Equal(coins, Currencies.GetAmount(Currencies.Type.Soft));

        Game.Click(result.rvIcon);
        Game.StepSeconds(8);
        // The spot pays the 50 collected coins once more, and the abandoned first spot has added
        // nothing.
        Assert.Equal(coins + 50, Currencies.GetAmount(Currencies.Type.Soft));
    }

    [Fact]
    public void TheGameStandsStillUnderASpotAndASpotUnderAMinimisedWindow()
    {
        Game.StartLevel(0).StepSeconds(1);
        // Time.Now is noted before the spot starts and must read the same after it has run for 4.9
        // seconds.
        var (now, granted) = (Time.Now, false);
        Ads.ST.ShowRewarded(_ => granted = true, "test", wait: false);
        Game.Runtime.SetPaused(true);
        // Six seconds under a paused runtime would outlast the whole spot if they counted. The
        // reward still comes only between 4.9 and 5.4 seconds of unpaused time.
        Game.StepSeconds(6);
        Game.Runtime.SetPaused(false);
        Game.StepSeconds(4.9f);
        Assert.Equal((now, false), (Time.Now, granted));
        Game.RunUntil(() => granted, seconds: 0.5f);
    }

    [Fact]
    public void UnderASpotTheLevelsMusicWaitsAndTheBreakIsNeverDeadAir()
    {
        Game.StartLevel(0).StepSeconds(1);
        Ads.ST.ShowRewarded(_ => { }, "test", wait: false);
        Game.StepSeconds(1);
        // Room for one second of sound, with the channels interleaved: a frame takes
        // Mixer.Channels entries.
        var heard = new float[Mixer.SampleRate * Mixer.Channels];
        Game.Runtime.Mixer.Render(heard);

        var (longest, run) = (0, 0);
        for (var i = 0; i < heard.Length; i += Mixer.Channels)
        {
            // A frame is silent when both channels together stay below one step of 16-bit sound. A
            // louder frame sets the run back to 0, so longest ends up as the longest unbroken
            // silence in frames, and dividing by the sample rate gives seconds.
            run = MathF.Abs(heard[i]) + MathF.Abs(heard[i + 1]) < 1f / short.MaxValue ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.InRange(longest / (float)Mixer.SampleRate, 0, 0.3f);

        // The bed goes with the spot, and the level's music is still there to take up again.
        Game.StepSeconds(5);
        Assert.False(IsSpotOn);
        Assert.True(Velmora.audio.IsBGMPlaying(GameController.worldMusic));
    }

    [Fact]
    public void InAnOutageThePopupWaitsAndPlaysTheSpotOnceTheLineIsBack()
    {
        // Only the probe route fails, with a 502. Other requests still reach the server, so the
        // outage is one that the game has to conclude from its probe.
        Game.Server.Intercept = (request, deliver, _) =>
            request.RequestUri!.AbsolutePath == Wire.Routes.Probe
                ? Task.FromResult(new HttpResponseMessage(HttpStatusCode.BadGateway))
                : deliver();
        Game.StartLevel(0).StepSeconds(31);
        var grants = 0;
        Assert.False(Ads.ST.InterstitialSpot(true, null, "wave"));
        // The call returns false because no spot starts now, yet with wait set to true it opens
        // the popup, which holds on to the request.
        Assert.False(Ads.ST.ShowRewarded(_ => grants++, "test", wait: true));
        var popup = (RewardedLoadingPopup)Game.WaitForDialog(DialogManager.Type.RewardedLoading);
        Game.StepSeconds(6);
        Assert.True(popup.holderInternet.ActiveSelf && popup.closeButton.ActiveSelf);

        Game.Server.Intercept = null;
        Game.StepSeconds(10);
        // The variable is never reassigned, so comparing equal to null means that the dialog has
        // been destroyed. A grant count of 1 shows that the waiting request was honoured once and
        // not repeated.
        Assert.Equal((true, 1), (popup == null, grants));
        Game.RunUntil(Ads.ST.CheckInterstitial, seconds: AdsInternetChecker.checkInterval);
    }

    [Fact]
    public void TheHouseAdCannotBeLeftForFiveSeconds()
    {
        Game.StartLevel(0);
        var house = DialogManager.ST.Show<InterstitialMock>(DialogManager.Type.Interstitial);
        Game.StepSeconds(4.8f);
        Game.Tap(Key.Escape);
        // At 4.8 seconds the countdown still shows 1, the close button is hidden and Escape has
        // had no effect. The next step brings the total to 5.1 seconds, just past the limit.
        Assert.True(house.hasFocus && house.countdownText.Text == "1" && !house.closeButton.ActiveSelf);

        Game.StepSeconds(0.3f);
        Game.Click(house.closeButton);
        Game.WaitForDialog(DialogManager.Type.HUD, seconds: 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdBreakPlaysASpotOrElseTheHouseAdAndTheRunGoesOn(bool loaded)
    {
        // After 31 seconds a spot is ready to play. After one second there is none yet, and the
        // break must fall back on the house ad.
        Game.StartLevel(0).PassTime(TimeSpan.FromSeconds(loaded ? 31 : 1));
        GameController.ST.DontLoadNextScene();
        Game.ClearWave();
        AreaController.ST.OpenNextArea(ad: true);
        var player = new Autoplayer(Game);

        player.PlayUntil(() => IsSpotOn || DialogManager.ST.getTopDialog is InterstitialMock);
        Assert.Equal(loaded, IsSpotOn);
        // The two ads let go at different times: the spot can be closed after 2.5 seconds, the
        // house ad only after five.
        Game.StepSeconds(loaded ? 2.5f : 5.5f);
        Game.Click(loaded ? AdStage.ST.closeButton : ((InterstitialMock)DialogManager.ST.getTopDialog).closeButton);
        Assert.False(IsSpotOn || DialogManager.ST.IsDialogOpen(DialogManager.Type.Interstitial));
        // Reaching the next area, settled, proves that closing the ad handed control back to the
        // run.
        player.PlayUntil(() => AreaController.ST.currentArea.root.Name == "W01LB" && HeadlessGame.IsSettled);
    }

    [Fact]
    public void ASignShowsItsAdAndTheNextSignAnother()
    {
        Game.StartLevel(0);
        var (declined, first) = (Sign(), Sign());
        // Declined before any time has passed, so this sign shows its no-ads object while the
        // other one gets the ad.
        declined.DontShowAd();
        Game.RunUntil(() => first.wasDisplayed);
        Assert.True(declined.objNoAds.ActiveSelf);
        Assert.Equal(("Vita-Goo", 114), (first.textTitle.Text, first.imgRating.Require<UiRect>().Size.X));
        Assert.Contains(first.textTitle.Node, Ads.ST.nativeProvider!.Registered);

        // The sign is moved while a dialog covers the game and must return to exactly the same
        // position once the dialog closes.
        var position = first.Node.Position;
        DialogManager.ST.Show(DialogManager.Type.Pause);
        Game.StepSeconds(1);
        Assert.NotEqual(position, first.Node.Position);
        Game.Tap(Key.Escape);
        Assert.Equal(position, first.Node.Position);

        first.Node.Parent!.Destroy();
        // One step lets the removal take effect before another sign asks for an ad, which must
        // then differ from the first.
        Game.Step();
        var second = Sign();
        Game.RunUntil(() => second.wasDisplayed);
        Assert.Equal("Stay-Put Glue", second.textTitle.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovedAdsStayAwayAndOnlyThePremiumPackSkipsVideos(bool premium)
    {
        Game.Boot();
        (Save.ST.data.boughtRemoveAds, Save.ST.data.boughtPremiumPack) = (true, premium);
        // The purchases are saved before the restart, so the game comes up with them. Ten minutes
        // is longer than the interstitial delays tested above, so a refusal cannot be blamed on
        // the timer.
        Game.Restart().StartLevel(0).PassTime(TimeSpan.FromMinutes(10));
        var sign = Sign();
        Game.StepSeconds(2);
        Assert.False(
            Ads.ST.InterstitialFrequencyCheck() || Ads.ST.InterstitialSpot(true, null, "wave") || sign.wasDisplayed
        );

        var granted = false;
        Assert.True(Ads.ST.ShowRewarded(_ => granted = true, "test", wait: true));
        // Read without stepping the game: with the premium pack the reward is granted inside the
        // call and no spot appears, otherwise the spot is on and the reward is still open.
        Assert.Equal((premium, !premium), (granted, IsSpotOn));
    }

    /// <summary>
    /// Instantiates the template where the hero stands, so a level must have been started first.
    /// </summary>
    private static NativePlacement Sign() =>
        Assets
            .Load<Template>("ads/native-sign")
            .Instantiate(RunSteps.Hero.Node.Position)
            .GetInChildren<NativePlacement>()!;

    /// <summary>
    /// Brackets the moment an interstitial falls due, to within a second either way. For 240 it
    /// passes 238 seconds and steps one, so at 239 the answer must be no, and after two more, at
    /// 241, yes. It only asks and starts no spot, so the caller decides what happens next.
    /// </summary>
    private void AssertDueAfter(int seconds)
    {
        Game.PassTime(TimeSpan.FromSeconds(seconds - 2));
        Game.StepSeconds(1);
        Assert.False(Ads.ST.CheckInterstitialSpot(force: false));
        Game.StepSeconds(2);
        Assert.True(Ads.ST.CheckInterstitialSpot(force: false));
    }
}
