namespace Harvoline.Game;

// The sale of the event's weapon, and the pace of its video offers.
public sealed partial class EventManager
{
    private const string SaleOffer = "Sale";
    private const int Hour = 3600;
    private const int SecondsBetweenRewardOffers = 720;

    private static readonly (int Seconds, bool IsSale)[] SalePhases =
    [
        (0, false),
        (32 * Hour, false),
        (30 * Hour, true),
        (24 * Hour, false),
        (8 * Hour, true),
        (72 * Hour, false),
        (1 * Hour, true),
        (120 * Hour, false),
        (12 * Hour, true),
        (72 * Hour, false),
        (4 * Hour, true),
        (96 * Hour, false),
        (48 * Hour, true),
    ];

    /// <summary>When the sale ends; -1 in a phase without one, and 0 when phases do not apply.</summary>
    public int offerEndTime;

    /// <summary>None outside a sale.</summary>
    public string? offerName;

    /// <summary>A new phase began with this manager.</summary>
    public bool offerPhaseChanged;
    public float lastRewardedTime = -1000;

    public static bool hasWeaponOffer => st?.definition is { hideWeaponOffer: false, upgradeDialogs.Count: > 0 };

    private bool HasUnpurchasedWeapon =>
        !definition.hideWeaponOffer && definition.upgradeDialogs.Keys.Any(id => !Upgrade.infos[id].unlocked);

    /// <summary>Answers whether a video may be offered now, and if so counts it as offered.</summary>
    public static bool OfferRewarded()
    {
        if (st is null || Time.RealNow - st.lastRewardedTime <= st.definition.minimumRewardedDelay)
            return false;
        st.lastRewardedTime = Time.RealNow;
        return true;
    }

    /// <summary>The last rewarded offer was long enough ago. The first call only starts the clock.</summary>
    public static bool RewardOfferReady()
    {
        if (!isActive)
            return false;
        if (Local.eventRewardedOfferTime <= 0)
        {
            Local.eventRewardedOfferTime = ServerData.serverTime;
            return false;
        }

        var elapsed = ServerData.serverTime - Local.eventRewardedOfferTime;
        Log.Info($"Time since last event offer: {elapsed / 60} minutes and {elapsed % 60} seconds");
        return elapsed > SecondsBetweenRewardOffers;
    }

    public static void RewardOfferSpot()
    {
        if (RewardOfferReady() && Ads.ST.CheckRewarded() && OfferRewarded())
            DialogManager.ST.ShowAsync(DialogManager.Type.EventRewardedOffer, null);
    }

    // A phase begins when the player is there to see it, so nobody sleeps through a sale's start.
    private void UpdateSalePhase()
    {
        offerName = null;
        if (Local.eventPromoPhase < 0 || Local.eventPromoPhase >= SalePhases.Length)
            return;

        var (seconds, isSale) = SalePhases[Local.eventPromoPhase];
        var end = Local.eventPromoPhaseTime + seconds;
        if (ServerData.serverTime > end)
        {
            Local.eventPromoPhaseTime = ServerData.serverTime;
            Local.eventPromoPhase++;
            offerPhaseChanged = true;
            UpdateSalePhase();
            return;
        }

        offerName = isSale ? SaleOffer : null;
        offerEndTime = isSale ? end : -1;
    }
}
