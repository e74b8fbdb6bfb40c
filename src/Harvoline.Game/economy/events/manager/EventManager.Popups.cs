/*
 * Decides which event dialogs open by themselves when the start screen appears, and opens the same
 * dialogs for its icons. ShowStartScreenPopups picks by priority: the event's introduction, then a
 * milestone to collect, then the weapon. It does not open them directly but queues them through
 * Queue, which waits for the start screen, and OpenEventPopup then checks the running event again
 * because it may have ended meanwhile.
 */
namespace Harvoline.Game;

// The event's icons on the start screen, and the dialogs that open there.
public sealed partial class EventManager
{
    private const int HiddenIcon = -1;
    private const float FirstPopupDelay = 0.2f;
    private const float SecondPopupDelay = 0.25f;

    /// <summary>
    /// The values index the definition's eventPopups, so their order must match that array.
    /// </summary>
    public enum StartScreenIcon
    {
        Main,
        Weapon,
    }

    /// <summary>-1 hides the icon, 0 shows it, and a server time shows it with a countdown.</summary>
    public static int GetStartScreenIconState(StartScreenIcon icon) =>
        icon switch
        {
            StartScreenIcon.Main when isActive => 0,
            StartScreenIcon.Weapon when st is { HasUnpurchasedWeapon: true } => Math.Max(0, st.offerEndTime),
            _ => HiddenIcon,
        };

    public static void ShowStartScreenPopups()
    {
        if (st is null)
            return;

        if (!Local.eventInfoShowed)
        {
            Queue(FirstPopupDelay, () => DialogManager.ST.ShowAsync(DialogManager.Type.EventInfo, null));
            Local.eventInfoShowed = true;
            // The longer delay lets the introduction open first; this one then waits until the
            // start screen is on top again. A first visit stops here, without sale or video
            // offers.
            if (CheckMilestoneAchieved())
                QueuePopup(SecondPopupDelay, StartScreenIcon.Main);
            return;
        }

        if (CheckMilestoneAchieved())
        {
            QueuePopup(FirstPopupDelay, StartScreenIcon.Main);
            st.AnnounceNewSale(SecondPopupDelay);
            return;
        }

        // Until the weapon dialog has been opened once, it is queued whether or not a sale runs;
        // after that only a new sale brings it up.
        if (st.HasUnpurchasedWeapon && !Local.eventOfferOpened)
            QueuePopup(FirstPopupDelay, StartScreenIcon.Weapon);
        else
            st.AnnounceNewSale(FirstPopupDelay);
        if (RewardOfferReady())
            TryShowingEventOffer();
    }

    public static void OpenEventPopup(StartScreenIcon icon)
    {
        if (st is not { } running)
            return;

        var kind = running.definition.eventPopups[(int)icon];
        if (kind != DialogManager.Type.EventWeaponBundle)
            DialogManager.ST.ShowAsync(kind, null);
        else if (running.HasUnpurchasedWeapon)
            Sell(
                kind,
                running.definition.iapBundlePack,
                running.offerName ?? IAPPackOffer.Standard,
                running.offerEndTime
            );

        // Set for a tap on the icon as well as for a queued dialog, so a player who has already
        // looked is not shown it again by default.
        if (icon == StartScreenIcon.Weapon)
            Local.eventOfferOpened = true;
    }

    /// <summary>Opens the dialog that sells an event weapon by itself.</summary>
    public static void OpenUpgradePopup(string id)
    {
        if (st is null)
            return;

        // An id without an entry in upgradeDialogs throws here.
        var weapon = st.definition.upgradeDialogs[id];
        if (weapon.dialog == DialogManager.Type.EventWeaponOffer)
            Sell(weapon.dialog, weapon.iapPackId, IAPPackOffer.Standard, endTime: 0);
        else
            DialogManager.ST.ShowAsync(weapon.dialog, null);
        Analytics.LogEventWeaponClicked();
    }

    private static void Sell(DialogManager.Type kind, string pack, string offer, int endTime) =>
        DialogManager.ST.ShowAsync(kind, dialog => (dialog as BundlePopup)?.Setup(pack, offer, endTime));

    /// <summary>Runs the action once the start screen has been on top, with no dialog loading, for the delay.</summary>
    private static void Queue(float delay, Action action) =>
        DialogManager.WaitUntilDialog(DialogManager.Type.StartScreen, delay, action);

    private static void QueuePopup(float delay, StartScreenIcon icon) => Queue(delay, () => OpenEventPopup(icon));

    /// <summary>
    /// With no video available it queues itself again, and keeps trying until one is or the event
    /// ends. RewardOfferSpot repeats the time checks, since the wait may have been long.
    /// </summary>
    private static void TryShowingEventOffer() =>
        Queue(
            SecondPopupDelay,
            () =>
            {
                if (Ads.ST.CheckRewarded())
                    RewardOfferSpot();
                else if (isActive)
                    TryShowingEventOffer();
            }
        );

    private void AnnounceNewSale(float delay)
    {
        // A changed phase alone is not enough: offerEndTime is -1 in a phase without a sale, so
        // moving from phase 0 to 1 announces nothing, while moving from 1 to 2 does.
        if (HasUnpurchasedWeapon && offerPhaseChanged && offerEndTime > 0)
            QueuePopup(delay, StartScreenIcon.Weapon);
    }
}
