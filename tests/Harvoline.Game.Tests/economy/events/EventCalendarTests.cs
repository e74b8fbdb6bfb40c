/*
 * Checks the Frost Fair calendar: the wait between parcels, and what is saved and paid when the
 * player quits or closes the dialog during a payout. The tests drive the dialog with clicks and
 * clock jumps, then compare the save data and balances with amounts read beforehand. Both payout
 * tests start from one helper that returns right after doubling is declined, so they can act while
 * the prize is still on its way.
 */
using Kind = VelmoraLib.DialogManager.Type;
using Money = VelmoraLib.Currencies.Type;

namespace Harvoline.Game.Tests;

public sealed class EventCalendarTests : GameTest
{
    [Fact]
    public void EachParcelOpensFifteenHoursAfterTheLast()
    {
        var calendar = Game.OpenFestival<EventDailyRewardPopup>(Festivals.FrostFair);
        var diamonds = Currencies.GetAmount(Money.Hard);
        Game.Step(2);
        foreach (var day in calendar.Node.GetAllInChildren<EventDailyRewardItem>().OrderBy(day => day.myId))
        {
            if (day.myId > 0)
            {
                // The limit is probed from both sides: at 14.9 hours a click must leave the
                // calendar idle, and 0.2 more makes 15.1, past the fifteen hours. The first parcel
                // has no wait, so day 0 skips this.
                Game.PassTime(TimeSpan.FromHours(14.9));
                Game.StepSeconds(1.1f);
                Game.Click(day.Node);
                Assert.False(calendar.isBusy);
                Game.PassTime(TimeSpan.FromHours(0.2));
                Game.StepSeconds(1.1f);
            }
            Game.Click(day.Node);
            Game.SitThrough(calendar);
            Assert.Equal(day.myId + 1, Save.ST.data.eventProgress);
        }

        Game.PassTime(TimeSpan.FromDays(1));
        Assert.False(EventManager.CheckMilestoneAchieved());
        Assert.Equal(diamonds + 125, Currencies.GetAmount(Money.Hard));
        Assert.Equal(["xmas_0", "xmas_1", "xmas_2"], Save.ST.data.unlockedComics);
    }

    [Fact]
    public void ClosingTheGameWhileThePrizeFliesDoesNotLeaveTheDayOpen()
    {
        var (calendar, coins) = TakeTheDaysPrizeUndoubled();
        // Coins arrive some time after the choice, so the total is recorded once they land. A
        // second payment or a loss across the restart would then show as a difference.
        Game.RunUntil(() => Currencies.GetAmount(Money.Soft) > coins);
        var paid = Currencies.GetAmount(Money.Soft);

        Game.Restart().Boot();

        Assert.Equal((1, paid), (Save.ST.data.eventProgress, Currencies.GetAmount(Money.Soft)));
        Assert.False(EventManager.CheckMilestoneAchieved());
    }

    [Fact]
    public void TheFirstClickOnCloseIsAnsweredWhileThePrizeFlies()
    {
        var (calendar, coins) = TakeTheDaysPrizeUndoubled();
        Game.RunUntil(() => Save.ST.data.eventProgress == 1);

        Game.Click("Close");
        Game.StepSeconds(1);
        Assert.False(calendar.isOpen);
        Game.RunUntil(() => Currencies.GetAmount(Money.Soft) > coins);

        // The calendar that followed the guide was the one due, so nothing opens it again over the start screen.
        Game.StepSeconds(3);
        Assert.Equal(Kind.StartScreen, DialogManager.ST.getTopDialogType);
    }

    /// <summary>Opens the Frost Fair's calendar, takes the day's prize and declines to double it.</summary>
    private (EventDailyRewardPopup Calendar, int Coins) TakeTheDaysPrizeUndoubled()
    {
        var calendar = Game.OpenFestival<EventDailyRewardPopup>(Festivals.FrostFair);
        // The balance is read before the prize is collected, so callers can detect the payment as
        // any rise above it.
        var coins = Currencies.GetAmount(Money.Soft);
        calendar.CollectPrize();
        calendar.CloseComic();
        Game.WaitForDialog(Kind.EventDoublePrize);
        Game.Click("Decline");
        return (calendar, coins);
    }
}
