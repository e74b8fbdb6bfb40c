/*
 * Shows one calendar day and switches it between five modes, each with its own node. The popup
 * creates the item, gives it a first mode through Init and later changes it through SetMode. A
 * click on the current day goes back to the popup's CollectPrize. A waiting day runs its own
 * countdown, which also writes the popup's text and makes the day current when the time is up.
 */
namespace Harvoline.Game;

/// <summary>One day of the event's calendar.</summary>
public sealed class EventDailyRewardItem : Component, IContentCheck
{
    private const string CollectTrigger = "Collect";
    private const float CountdownInterval = 1;

    /// <summary>One for each day.</summary>
    [Setting]
    public Sprite[] backgroundSprites = [];

    [Setting]
    public Image[] backgroundImages = [];

    /// <summary>Its children are named after the currencies' acronyms.</summary>
    [Setting(Required = true)]
    public Node prizeIcons = null!;

    [Setting(Required = true)]
    public Label knotText = null!,
        prizeAmount = null!,
        waitingTimer = null!;

    [Setting(Required = true)]
    public Node modeClosed = null!,
        modeOpened = null!,
        modeWaiting = null!,
        modeCollect = null!,
        modeDone = null!;

    private EventDailyRewardPopup owner = null!;

    public enum Mode
    {
        /// <summary>A later day.</summary>
        Off,

        /// <summary>Collected just now.</summary>
        Open,
        /// <summary>
        /// The one mode in which a click collects the prize.
        /// </summary>
        Current,
        /// <summary>
        /// The next day in line, still counting down to its opening.
        /// </summary>
        Waiting,
        Done,
    }

    public int myId { get; private set; }
    public Mode myMode { get; private set; }

    public void Init(EventDailyRewardPopup popup, int index, EventDefinition.ProgressMilestone milestone, Mode mode)
    {
        (owner, myId) = (popup, index);
        knotText.SetNumber(index + 1);
        SetPrizeAmount(milestone.amount);
        EventPrize.ShowIcon(prizeIcons, milestone.prize);
        // The day's index picks the picture, so there must be at least as many sprites as days.
        foreach (var image in backgroundImages)
            image.Sprite = backgroundSprites[index];
        // Calls ShowMode directly, because a new item's mode is already Off and SetMode would
        // return without setting the nodes.
        ShowMode(mode);
    }

    public void SetMode(Mode mode)
    {
        // Repeating a mode does nothing; for Waiting it would otherwise start a second countdown.
        if (mode != myMode)
            ShowMode(mode);
    }

    public void SetPrizeAmount(int amount) => prizeAmount.Text = EventPrize.Times(amount);

    [Wired]
    public void OnClick()
    {
        if (myMode == Mode.Current)
            owner.CollectPrize();
        else
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
    }

    /// <summary>
    /// The collect node stays on through the unwrapping and is switched off only here.
    /// </summary>
    [Wired]
    public void CollectAnimationDone() => modeCollect.SetActive(false);

    public void Check(ContentReport report) => Require<Animator>().Expect(report, CollectTrigger);

    private void ShowMode(Mode mode)
    {
        // Must be worked out before myMode is overwritten. Only a step from Current to Open plays
        // the unwrapping, with the collect and opened nodes on together.
        var isUnwrapping = mode == Mode.Open && myMode == Mode.Current;
        myMode = mode;
        modeClosed.SetActive(mode == Mode.Off);
        modeOpened.SetActive(mode == Mode.Open);
        modeWaiting.SetActive(mode == Mode.Waiting);
        modeCollect.SetActive(mode == Mode.Current || isUnwrapping);
        modeDone.SetActive(mode == Mode.Done);
        if (isUnwrapping)
            Require<Animator>().SetTrigger(CollectTrigger);
        if (mode == Mode.Waiting)
            Main.ST.StartRoutine(CountDown());
    }

    private IEnumerator<Wait> CountDown()
    {
        var format = Localization.ReadTag("events/xmas/daily_trail/countdown");
        owner.countdownText.Node.SetActive(true);
        // The routine runs on the root object and does not depend on this item being active, so it
        // checks for itself whether the item is gone or has changed mode.
        while (this != null && myMode == Mode.Waiting)
        {
            var left = EventDefinition.trailRemainingTime;
            if (left <= 0)
            {
                SetMode(Mode.Current);
                owner.countdownText.Node.SetActive(false);
                yield break;
            }

            // For example, 53999 seconds left are shown as 14:59:59.
            waitingTimer.Text = $"{left / 3600:D2}:{left / 60 % 60:D2}:{left % 60:D2}";
            owner.countdownText.Text = Localization.Format(format, waitingTimer.Text);
            yield return Wait.RealSeconds(CountdownInterval);
        }
    }
}
