/*
 * Moves the saved queue along with the server's clock. GetActiveOffer drives it: once
 * offerStartTime has passed, AdvanceQueue gives the pending offer an end, puts a fresh pick in
 * front and sets the next start. A purchase ends an offer by zeroing its end time instead of
 * removing it, so OfferPicker still counts it as recent. Changes to the pending offer or its start
 * time are followed by a rescheduling of notifications, because GetNotification is built from
 * both.
 */
namespace Harvoline.Game;

// The saved queue: the pending offer first, then those that have started, from newest to oldest.
public sealed partial class SpecialOffer
{
    /// <summary>
    /// One pending offer and four that have started. OfferPicker avoids what is in the queue, so a
    /// longer queue also keeps kinds from returning for longer.
    /// </summary>
    private const int QueueLength = 5;
    /// <summary>
    /// The lengths and gaps are in seconds: offers run from half an hour to 23 hours, with gaps
    /// from half an hour to 4 hours.
    /// </summary>
    private const int ShortestOffer = 1800;
    private const int LongestOffer = 82800;
    private const int ShortestGap = 1800;
    private const int LongestGap = 14400;
    private const int NotificationDelay = 600;
    private const float SecondsPerHour = 3600;

    private static List<Offer> Queue => Save.ST.data.specialOffers;

    /// <summary>The running offer, after starting the pending one if it is due.</summary>
    public static Offer? GetActiveOffer()
    {
        if (!Login.ST.isLogged)
            return null;

        var now = ServerData.serverTime;
        // One step is enough however long the player was away, as AdvanceQueue sets the next start
        // later than now.
        if (now > Save.ST.data.offerStartTime)
            AdvanceQueue(now);
        return Queue.Skip(1).FirstOrDefault(offer => !string.IsNullOrEmpty(offer.id) && now < offer.endTime);
    }

    public static void ClearOffers()
    {
        // With the start time at zero, the next GetActiveOffer finds the queue due and picks a new
        // pending offer, which then waits for its own start.
        Queue.Clear();
        Save.ST.data.offerStartTime = 0;
        if (Notifications.scheduledSpecialOffer)
            Notifications.ST.ScheduleNotifications();
    }

    /// <summary>Draws the pending offer anew, as a purchase may have made it pointless.</summary>
    public static void RefreshNextOffer()
    {
        // The old pending offer is still in the queue while Next runs, so its kind, or its weapon
        // in a weapon sale, is passed over. The start time stays as it was.
        if (Queue.Count > 0)
            Queue[0] = OfferPicker.Next();
        Notifications.ST.ScheduleNotifications();
    }

    /// <summary>Ends the running offers that sold this.</summary>
    public static void OfferPurchased(string kind, string? sub = null)
    {
        // The floor of 1 leaves out offers already ended with a zero, even if the server time were
        // zero.
        foreach (var offer in Queue.Skip(1).Where(offer => offer.endTime >= Math.Max(1, ServerData.serverTime)))
        {
            // Without a sub, any offer of the kind matches.
            if (offer.id == kind && (sub is null || sub == offer.sub))
            {
                offer.endTime = 0;
                offer.GetCloseAction()?.Invoke();
            }
            else if (offer.id == OfferKind.TripleWeapon && kind == OfferKind.WeaponSale && offer.Holds(sub ?? ""))
            {
                // A triple ends as soon as one of its weapons is bought singly: for "a,b,c",
                // buying b is enough.
                offer.endTime = 0;
            }
        }
        StartScreen.UpdateOffer();
    }

    /// <summary>Announces the pending offer shortly after it has started.</summary>
    public static NotificationDefinition? GetNotification()
    {
        if (!Login.ST.isLogged || Queue is not [var pending, ..])
            return null;

        // Counted from now: a start 1000 seconds ahead gives 1600, or about 0.44 hours. A negative
        // result means that the moment has passed.
        var seconds = Save.ST.data.offerStartTime - ServerData.serverTime + NotificationDelay;
        // An empty or unknown kind has the template index -1, for which ElementAtOrDefault gives
        // null, so nothing is announced.
        if (seconds < 0 || NTDefinition.offers.ElementAtOrDefault(TemplateOf(pending.id)) is not { } template)
            return null;

        return new()
        {
            title = template.title,
            message = pending.id switch
            {
                OfferKind.WeaponSale => Localization.Format(template.message, Upgrade.GetName(pending.sub ?? "")),
                OfferKind.TripleWeapon => Localization.Format(
                    template.message,
                    NameTriple((pending.sub ?? "").Split(','))
                ),
                _ => template.message,
            },
            icon = template.icon,
            color = template.color,
            channel = NotificationDefinition.Channel.Offers,
            hours = seconds / SecondsPerHour,
        };
    }

    /// <summary>
    /// The numbers are positions in NTDefinition.offers, so the order there must agree with this
    /// switch.
    /// </summary>
    private static int TemplateOf(string? kind) =>
        kind switch
        {
            OfferKind.WeaponSale => 0,
            OfferKind.TripleWeapon => 1,
            OfferKind.RemoveAds => 2,
            OfferKind.GrenadeFactory => 3,
            OfferKind.Diamonds2 => 4,
            OfferKind.Diamonds3 or OfferKind.Diamonds4 or OfferKind.Diamonds5 or OfferKind.Diamonds6 => 5,
            OfferKind.FuelMax => 6,
            OfferKind.Bundle or OfferKind.Ultimate => 7,
            _ => -1,
        };

    private static void AdvanceQueue(int now)
    {
        var saved = Save.ST.data;
        var end = now;
        if (Queue is [var starting, ..])
        {
            // An empty offer gets no running time and ends at once, so only the gap delays the
            // next one.
            if (!string.IsNullOrEmpty(starting.id))
                end += Rng.Range(ShortestOffer, LongestOffer);
            starting.endTime = end;
            // Counted before the pick below, so that the offer now starting already helps to
            // unlock a triple or the ultimate offer.
            if (starting.id == OfferKind.WeaponSale)
                saved.IncOfferCounter(Counter.WeaponOffers);
            saved.IncOfferCounter(Counter.AllOffers);
        }

        // The argument is evaluated before the insertion, so the picker sees the offer that just
        // started and avoids repeating it.
        Queue.Insert(0, OfferPicker.Next());
        // The cap is 84600 seconds from now: an offer of 80000 with a gap of 10000 would give
        // 90000 and is cut to 84600. Even the longest offer keeps the shortest gap after it.
        saved.offerStartTime = Math.Min(now + LongestOffer + ShortestGap, end + Rng.Range(ShortestGap, LongestGap));
        if (Queue.Count > QueueLength)
            Queue.RemoveRange(QueueLength, Queue.Count - QueueLength);
        Save.ST.PerformSave();
        Notifications.ST.ScheduleNotifications();
    }
}
