/*
 * Chooses between the promotion and the special offer on the main menu and keeps the countdowns on
 * their buttons. UpdateSpecialOffer makes the choice, lets PresentPromotion or Present fill the
 * button and queue a dialog, then has UpdateOfferCountdowns write the times. The screen's regular
 * tick calls UpdateOfferCountdowns again, and an expired offer sends it back to
 * UpdateSpecialOffer. Live event buttons stand apart: UpdateLiveEventButtons gives them routines
 * of their own.
 */
namespace Harvoline.Game;

// The buttons of the special offer, the promotion and the live event. The first child of each is its countdown.
public sealed partial class StartScreen
{
    private const float PopDelay = 0.3f;

    [Setting(Required = true)]
    public Node specialOffer = null!;

    [Setting(Required = true)]
    public Node promoEvent = null!;

    /// <summary>In the order of <see cref="EventManager.StartScreenIcon"/>.</summary>
    [Setting]
    public Node[] liveEventObjects = [];

    /// <summary>Sale marks on other buttons.</summary>
    [Setting]
    public Node[] promoEventIcons = [];

    /// <summary>
    /// These run on Main.ST rather than on this screen. They are kept so that a refresh can stop
    /// them before it starts new ones; otherwise two routines would write to the same label.
    /// </summary>
    private readonly Stack<Routine> liveEventCountdowns = [];
    private Label? specialOfferCountdown;
    private Label? promoEventCountdown;
    /// <summary>
    /// None while a promotion is active, even if an offer is running. Clicks, countdowns and
    /// waiting dialogs all go by this field.
    /// </summary>
    private SpecialOffer.Offer? activeOffer;
    private bool promoEventShowCountdown;
    /// <summary>
    /// Set when the dialog is queued, not when it opens, so a refresh in between does not queue a
    /// second one.
    /// </summary>
    private bool promoEventShowed;

    public static void UpdateOffer() => Current?.UpdateSpecialOffer();

    public void UpdateSpecialOffer()
    {
        promoEvent.SetActive(PromoEvent.isActive);
        SetPromoEventIconsVisibility(PromoEvent.isActive);
        promoEventShowCountdown = PromoEvent.isActive && PromoEvent.showCountdown;
        activeOffer = PromoEvent.isActive ? null : SpecialOffer.GetActiveOffer();
        specialOffer.SetActive(activeOffer is not null);

        if (PromoEvent.isActive)
            PresentPromotion();
        else if (activeOffer is not null)
            Present(activeOffer);
        // Writes the texts at once, so that a newly shown countdown does not wait up to a second
        // for the next tick.
        UpdateOfferCountdowns();
    }

    public void SetPromoEventIconsVisibility(bool visible)
    {
        foreach (var icon in promoEventIcons)
            icon.SetActive(visible);
    }

    public void UpdateLiveEventButtons()
    {
        while (liveEventCountdowns.TryPop(out var countdown))
            countdown.Stop();

        foreach (var (id, button) in liveEventObjects.Index())
        {
            // The position in the array is the icon's number, so reordering the nodes changes
            // their events. The answer carries two facts: -1 hides the button, 0 shows it without
            // a countdown, and 500 shows it counting down to 500.
            var endTime = EventManager.GetStartScreenIconState((EventManager.StartScreenIcon)id);
            button.SetActive(endTime >= 0);
            if (ShowCountdown(button, endTime > 0) is { } text)
                liveEventCountdowns.Push(Main.ST.StartRoutine(CountDown(endTime, text)));
        }
    }

    [Wired]
    public void SpecialOfferClicked() => activeOffer?.GetAction()?.Invoke();

    [Wired]
    public void PromoEventClicked() => PromoEvent.ShowDialog();

    [Wired]
    public void LiveEventClicked(int id)
    {
        if (EventManager.isActive)
            EventManager.OpenEventPopup((EventManager.StartScreenIcon)id);
    }

    /// <summary>Answers the countdown's text, if it is shown.</summary>
    private static Label? ShowCountdown(Node button, bool shown)
    {
        var countdown = button.Children[0];
        countdown.SetActive(shown);
        return shown ? countdown.GetInChildren<Label>(includeInactive: true) : null;
    }

    private static IEnumerator<Wait> CountDown(int endTime, Label text)
    {
        // Leaving the scene does not stop a routine of Main.ST, so it ends itself once its label
        // is gone.
        while (text != null)
        {
            text.Text = ServerData.RemainingTimeToString(endTime, written: true);
            yield return Wait.RealSeconds(RefreshInterval);
        }
    }

    private static void PopWhenOnTop(Action pop) =>
        DialogManager.WaitUntilDialog(DialogManager.Type.StartScreen, PopDelay, pop);

    private void PresentPromotion()
    {
        promoEventCountdown = ShowCountdown(promoEvent, promoEventShowCountdown);
        if (!promoEventShowed && PromoEvent.ShouldShowDialog())
        {
            promoEventShowed = true;
            PopWhenOnTop(PromoEvent.ShowDialog);
        }
        SpecialOffer.ClearOffers();
    }

    private void Present(SpecialOffer.Offer offer)
    {
        // The button must have its countdown label before UpdateSpecialOffer goes on to write the
        // time.
        specialOfferCountdown = ShowCountdown(specialOffer, true);
        // A dialog placed in a scene is handed no bundle, but the icons all lie beside the one it starts with.
        var icon = specialOffer.Require<Image>();
        icon.Sprite = offer.LoadIcon(icon.Sprite!.Bundle!);
        // An offer is recognised by its end time. After one that ends at 500 has popped, 500 is in
        // the save and later refreshes leave its dialog alone.
        if (offer.endTime != Save.ST.data.lastOfferPopped)
            PopWhenOnTop(() => Pop(offer));
    }

    // While it waited, the offer may have been bought, opened by an earlier refresh, or left behind with the scene.
    private void Pop(SpecialOffer.Offer offer)
    {
        if (this == null || offer != activeOffer || offer.endTime == Save.ST.data.lastOfferPopped)
            return;

        // An offer without an action is still marked as popped. Saving at once keeps the mark if
        // the game is closed right after.
        offer.GetAction()?.Invoke();
        Save.ST.data.lastOfferPopped = offer.endTime;
        Save.ST.PerformSave();
    }

    private void UpdateOfferCountdowns()
    {
        // An offer that ends at 500 is over when the server time reaches 500. The new choice may
        // leave no offer, which is why activeOffer is tested again below.
        if (activeOffer is not null && activeOffer.endTime <= ServerData.serverTime)
            UpdateSpecialOffer();
        if (activeOffer is not null)
            specialOfferCountdown?.Text = ServerData.RemainingTimeToString(activeOffer.endTime, written: true);
        if (promoEventShowCountdown)
            promoEventCountdown?.Text = ServerData.RemainingTimeToString(PromoEvent.endTime, written: true);
    }
}
