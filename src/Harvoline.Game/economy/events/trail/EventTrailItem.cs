/*
 * Shows one knot of the trail: its number, prize, tick, skip button and comic mark. The popup
 * calls Init first, since every redraw reads the owner and milestone, and later moves the knot
 * along with SetMode. A custom prize can replace the milestone's icon and amount until it is
 * reverted. Each of these changes ends in SetModeState, which derives the display from the fields.
 */
namespace Harvoline.Game;

/// <summary>One knot of the event's trail, with its prize.</summary>
public sealed class EventTrailItem : Component
{
    private const string CustomIcon = "Custom";

    [Setting(Required = true)]
    public Image knotOn = null!;

    [Setting(Required = true)]
    public Label knotText = null!,
        prizeAmount = null!,
        skipCost = null!;

    /// <summary>Its children are named after the currencies' acronyms, and one "Custom".</summary>
    [Setting(Required = true)]
    public Node prizeIcons = null!;

    [Setting(Required = true)]
    public Node skipButton = null!,
        prizeGlow = null!,
        prizeCheck = null!,
        comicUnlockIcon = null!;

    private EventTrailPopup owner = null!;
    private EventDefinition.ProgressMilestone myMilestone;
    private int myId;
    private int customAmount;

    public enum Mode
    {
        /// <summary>Ahead of the player.</summary>
        Off,
        On,
        Current,

        /// <summary>The knot that repeats for ever.</summary>
        Last,
    }

    public Mode myMode { get; private set; }
    public bool isCustom { get; private set; }

    public void Init(EventTrailPopup popup, int index, EventDefinition.ProgressMilestone milestone, Mode mode)
    {
        (owner, myId, myMilestone, myMode) = (popup, index, milestone, mode);
        skipCost.SetNumber(milestone.skip);
        EventPrize.ShowIcon(prizeIcons, milestone.prize);
        SetModeState();
    }

    public void SetMode(Mode mode)
    {
        // Last is final, so the popup can send On and Current to a range of knots without checking
        // whether the endless one is among them.
        if (mode == myMode || myMode == Mode.Last)
            return;
        myMode = mode;
        SetModeState();
    }

    /// <summary>The glow's own clip switches it off again, five seconds later.</summary>
    public void GlowPrize()
    {
        // Switching off first makes the glow start afresh even if it is still showing from an
        // earlier prize.
        prizeGlow.SetActive(false);
        prizeGlow.SetActive(true);
    }

    public void SetCustomPrize(Sprite sprite, int amount)
    {
        (isCustom, customAmount) = (true, amount);
        EventPrize.ShowIcon(prizeIcons, CustomIcon);
        prizeIcons.Require(CustomIcon).Require<Image>().Sprite = sprite;
        SetModeState();
    }

    public void RevertCustomPrize()
    {
        // The custom amount may stay behind, because it is read only while isCustom is true.
        isCustom = false;
        EventPrize.ShowIcon(prizeIcons, myMilestone.prize);
        SetModeState();
    }

    [Wired]
    public void SkipClicked() => owner.Skip();

    private void SetModeState()
    {
        // The current knot counts as reached: its prize was handed out on arrival, so it shows the
        // tick and no amount.
        var isReached = myMode is Mode.On or Mode.Current;
        var amount = isCustom ? customAmount : myMilestone.amount;
        knotOn.Enabled = isReached;
        knotText.Text = myMode == Mode.Last ? "∞" : $"{myId}";
        // An amount of 0 leaves the text blank, which is how a custom prize such as a weapon
        // appears without a number.
        prizeAmount.Text = isReached || amount <= 0 ? "" : EventPrize.Times(amount);
        prizeCheck.SetActive(isReached);
        skipButton.SetActive(myMode == Mode.Current);
        // The pattern covers both modes before the unlock test applies: a current knot with unlock
        // 2 shows the mark, one with unlock -1 doesn't, and a knot that is On never does.
        if (owner.hasComics)
            comicUnlockIcon.SetActive(myMode is Mode.Off or Mode.Current && myMilestone.unlock >= 0);
    }
}
