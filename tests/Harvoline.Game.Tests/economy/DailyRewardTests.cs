/*
 * Checks the three daily prize boxes, from the range of their amounts to the arrival of the next
 * day's set. The dialog tests go through Open, which boots the game and clicks the daily button,
 * and compare the boxes on show with the prizes in the save. Prizes reads the save at each use, so
 * after a restart it gives what was loaded.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class DailyRewardTests : GameTest
{
    private static RewardPrize[] Prizes => Save.ST.local.dailyRewards;

    [Theory]
    [InlineData(Currencies.Type.Grenade, 8, 18)]
    [InlineData(Currencies.Type.Hard, 5, 12)]
    [InlineData(Currencies.Type.Soft, 500, 1400)]
    public void PrizesSpanTheirRange(Currencies.Type currency, int least, int most) =>
        Assert.Equal((least, most), (DailyPrizes.Amount(currency, 0, 1000), DailyPrizes.Amount(currency, 1, 1000)));

    [Fact]
    public void TheFirstBoxIsFreeAndTheSecondTakesAVideo()
    {
        var dialog = Open();
        Game.Click("Screen/Left");
        // A second click on the open box must change nothing; the amounts checked after the
        // restart would show a double payment.
        Game.Click("Screen/Left");
        Game.Click("Screen/Right");
        Assert.False(Prizes[2].open);
        Game.StepSeconds(7);
        Game.WaitForDialog(Kind.DailyReward);
        Game.StepSeconds(1);
        Assert.Equal([true, false, true], dialog.boxes.Select(box => box.anim.IsPlaying("Opened")));

        Game.Restart().Boot();
        // The prizes differ in currency, so each amount can be traced to one box: the two opened
        // paid in full, the middle one nothing.
        Assert.All(Prizes, prize => Assert.Equal(prize.open ? prize.amount : 0, Currencies.GetAmount(prize.currency)));
        Assert.Equal(3, Prizes.DistinctBy(prize => prize.currency).Count());
        Assert.Equal(1, Save.ST.data.Stat(ChallengeStat.DailyRewardCycles));
        Assert.False(StartScreen.Current!.dailyButton.ActiveSelf);
    }

    [Fact]
    public void TomorrowsBoxesArriveWhileTheDialogIsOpen()
    {
        var dialog = Open();
        Game.Click("Screen/Middle");
        Game.PassTime(TimeSpan.FromHours(24.1));
        Game.RunUntil(() => !Prizes[1].open);
        // The saved prizes change first; one more step lets the dialog show them.
        Game.Step();
        Assert.True(dialog.boxes[1].anim.IsPlaying("Closed"));
        Assert.True(DailyReward.CheckAttention());
    }

    private DailyReward Open()
    {
        Game.Boot();
        Assert.True(StartScreen.Current!.dailyButton.ActiveSelf);
        Game.Click("Bar/Daily");
        return (DailyReward)Game.WaitForDialog(Kind.DailyReward);
    }
}
