/*
 * Builds the calendar from the event's trail and the saved progress, and hands out one day's prize
 * at a time. The base class calls Present, which creates an item for each day. A click on the
 * current day comes back through CollectPrize and starts Collect, which shows the comic, offers
 * the doubling, grants, saves and sets the next day waiting. myProgress is the index of the first
 * day not yet collected and equals itemCount when none is left. While isBusy is set, the dialog
 * refuses to close and no second collection starts.
 */
namespace Harvoline.Game;

/// <summary>The event's calendar. Each day opens some hours after the last was collected, and none expires.</summary>
public sealed class EventDailyRewardPopup : EventMilestonesPopup
{
    private const int SecondsBetweenDays = 15 * 3600;
    private const float PanelScale = 0.85f;
    private const float MostCoinMultiplier = 15;
    private const float OpeningSeconds = 0.7f;

    [Setting(Required = true)]
    public Template trailItemPrefab = null!;

    [Setting]
    public int itemsPerLine = 6;

    /// <summary>The rows.</summary>
    [Setting]
    public RowLayout[] trailHolders = [];

    private EventDailyRewardItem[] trailItems = [];
    /// <summary>
    /// Set to Due on opening if a prize can be had, and to Collected when it is taken. Close
    /// reports a prize left behind only while this is still Due, so one opening never logs both
    /// outcomes for it.
    /// </summary>
    private CollectState analyticsCollectState;

    private enum CollectState
    {
        NothingDue,
        Due,
        Collected,
    }

    public override void Close()
    {
        base.Close();
        if (analyticsCollectState == CollectState.Due)
            Analytics.LogEventTrailCollection(myProgress, false);
    }

    public void CollectPrize()
    {
        // The day is passed by value, because Collect moves myProgress on before it ends.
        if (!isBusy && OwnsSave)
            StartWork(Collect(myProgress));
    }

    protected override void Present()
    {
        countdownText.Node.SetActive(false);
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size) * PanelScale);
        definition.BalanceTrailSC(MostCoinMultiplier, EventDefinition.CoinRounding);
        BuildDays();
        FitComicPages(1);
        if (EventManager.CheckMilestoneAchieved())
            analyticsCollectState = CollectState.Due;
    }

    private void BuildDays()
    {
        trailDefinition = definition.GetProgressTrail();
        // Progress is negative until the event is first played, and that counts as day 0.
        myProgress = Math.Max(0, Data.eventProgress);
        if (firstOpen)
            Data.eventNextUnlockTime = 0;

        trailItems = new EventDailyRewardItem[itemCount];
        foreach (var (day, milestone) in trailDefinition.Index())
        {
            // Show has disabled the comic buttons, so the pages of collected days are enabled
            // again here. A negative unlock means that the day has no page.
            if (milestone.unlock >= 0 && day < myProgress)
                comicButtons[milestone.unlock].Interactable = true;
            // Integer division picks the row: with six to a line, days 0 to 5 go to row 0 and day
            // 6 starts row 1.
            trailItems[day] = trailItemPrefab.Instantiate<EventDailyRewardItem>(trailHolders[day / itemsPerLine].Node);
            trailItems[day].Init(this, day, milestone, ModeOf(day));
        }
        StartRoutine(RaiseCurrentDay());
    }

    /// <summary>
    /// With a progress of 2, days 0 and 1 are done, day 3 and later are off, and day 2 is waiting
    /// or current depending on the time left.
    /// </summary>
    private EventDailyRewardItem.Mode ModeOf(int day) =>
        day < myProgress ? EventDailyRewardItem.Mode.Done
        : day > myProgress ? EventDailyRewardItem.Mode.Off
        : EventDefinition.trailRemainingTime > 0 ? EventDailyRewardItem.Mode.Waiting
        : EventDailyRewardItem.Mode.Current;

    // The rows are frozen first, or the day would move to the end of its row.
    private IEnumerator<Wait> RaiseCurrentDay()
    {
        yield return Wait.Frame;
        Ui.UpdateLayout();
        foreach (var row in trailHolders)
            row.Enabled = false;
        // With the whole calendar collected there is no current day, and the index would lie past
        // the end.
        if (myProgress < itemCount)
            trailItems[myProgress].Node.MoveToLastSibling();
    }

    private IEnumerator<Wait> Collect(int day)
    {
        var (item, milestone) = (trailItems[day], trailDefinition[day]);
        // Set before the first wait, so clicks during the comic or the offer are turned away by
        // CollectPrize.
        isBusy = true;
        EventManager.sessionAnalytics.trailCollected++;
        Analytics.LogEventTrailAdvance(day);
        if (analyticsCollectState == CollectState.Due)
        {
            Analytics.LogEventTrailCollection(day, true);
            analyticsCollectState = CollectState.Collected;
        }

        RecordComic(milestone.unlock);
        yield return Wait.For(RevealComic(milestone.unlock));
        item.SetMode(EventDailyRewardItem.Mode.Open);
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
        yield return Wait.RealSeconds(OpeningSeconds);

        // A local copy, so that doubling changes this grant and the item's text but leaves the
        // milestone as it was: 50 becomes 100 only here.
        var amount = milestone.amount;
        yield return Wait.For(OfferDouble(milestone, () => item.SetPrizeAmount(amount *= 2)));

        // Saved together with the grant: closing the game while the prize flies must not leave the day open.
        GrantPrize(milestone.prize, amount, item.Node);
        myProgress = day + 1;
        // Asked again after the waits, since the event may have changed meanwhile and another
        // event's progress must not be overwritten.
        if (OwnsSave)
            Data.eventProgress = myProgress;
        Data.eventNextUnlockTime = ServerData.serverTime + SecondsBetweenDays;
        Save.ST.PerformSave();

        // The prize is the player's now, so a close is answered at once and the prize lands in the bar all the same.
        isBusy = false;
        yield return PrizeLanded;
        // By now the player may have closed the dialog, and the last day has no successor to set
        // waiting.
        if (isOpen && myProgress < itemCount)
            trailItems[myProgress].SetMode(EventDailyRewardItem.Mode.Waiting);
    }
}
