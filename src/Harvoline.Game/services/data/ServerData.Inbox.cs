/*
 * Moves currency and gifted products from the backend into the save. Both kinds go the same way: a
 * Claim is noted on disk, the backend is asked to take the goods away under the claim's request
 * id, and only its yes leads to Claim.Receive, which grants them. A claim left over from an
 * earlier run is found again and sent with its old id. The pending fields keep a claim from being
 * sent twice at once, and the last currency to be answered saves and tells the loading screen.
 */
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// Currency and products that wait on the backend. They are taken there first, and only then granted here.
public sealed partial class ServerData
{
    private const float TimeAgeForInbox = 1800;

    /// <summary>
    /// Currencies whose subtraction has been sent and not yet answered. The inbox counts as done
    /// when this is empty.
    /// </summary>
    private readonly HashSet<Currencies.Type> currenciesPending = [];
    private bool giftsPending;
    private float lastCurrencyUpdate;

    /// <summary>Reads the inbox again, unless that was done less than so many seconds ago.</summary>
    public void ReUpdateCurrencies(float minDelay = 0)
    {
        if (!isInitialized || Time.RealNow - lastCurrencyUpdate < minDelay)
            return;

        // Set before the request so that a second call within minDelay does not start another. The
        // answer sets it again, so the delay then counts from there.
        lastCurrencyUpdate = Time.RealNow;
        WithRecentTime(TimeAgeForInbox, RetrieveCurrencies);
    }

    /// <param name="giftJson">The user data "Gift": an object whose "iaps" lists product ids.</param>
    public void ProcessGifts(string giftJson, int retries)
    {
        if (giftsPending || string.IsNullOrWhiteSpace(giftJson))
            return;
        // An unanswered claim goes before the new text, since only its own id lets the backend
        // recognise the repeat. Open gives null when the note cannot be written, and then nothing
        // is claimed.
        var claim = Claim.Find(UserDataKeys.Gift) ?? Claim.Open(UserDataKeys.Gift, giftJson);
        if (claim is not null && !claim.WasReceived())
            ClaimGifts(claim, retries + 1);
    }

    private static void Pay(Currencies.Type currency, int amount)
    {
        // A currency with a handler is paid through it alone; granting as well would pay twice.
        if (Currencies.GetDefinition(currency).onBackendEarned is { } announce)
            announce(amount);
        else
            Currencies.Grant(currency, amount);
    }

    private static void GiftProducts(string giftJson)
    {
        // A missing list becomes an empty one, and null ids in it are dropped by OfType.
        if (TitleData.Parse<Gifts>(giftJson) is { } gifts)
            IAP.ST.GiftProducts([.. gifts.iaps?.OfType<string>() ?? []]);
    }

    private static void ReportInboxDone(int steps) => ReportLoading(steps, screen => screen.doneCurrencies = true);

    private void ResumeGifts()
    {
        if (!giftsPending && Claim.Find(UserDataKeys.Gift) is { } claim && !claim.WasReceived())
            ClaimGifts(claim, Tries);
    }

    // It is cleared only if it still says the same, so no gift is wiped unseen or collected on two devices.
    private void ClaimGifts(Claim claim, int tries)
    {
        giftsPending = true;
        Online.Backend.Call(
            Routes.WriteData,
            new(UserDataKeys.Gift, Value: null, claim.What, claim.RequestId),
            answer =>
            {
                giftsPending = false;
                if (answer.Failed)
                    claim.Settle(answer.Error);
                else
                    claim.Receive(() => GiftProducts(claim.What));
            },
            tries
        );
    }

    private void RetrieveCurrencies() =>
        Online.Backend.Call(
            Routes.ReadInventory,
            Nothing.Value,
            answer =>
            {
                if (answer.Failed)
                {
                    // Two steps at once, to match the success path: one for the inventory, one
                    // when no currency is pending any more.
                    ReportInboxDone(steps: 2);
                    return;
                }

                foreach (var currency in Enum.GetValues<Currencies.Type>())
                    Collect(currency, answer.Value);
                ReportLoading(steps: 1);
                if (currenciesPending.Count == 0)
                    ReportInboxDone(steps: 1);
                lastCurrencyUpdate = Time.RealNow;
            },
            Tries
        );

    private void Collect(Currencies.Type currency, Inventory inventory)
    {
        var definition = Currencies.GetDefinition(currency);
        var code = definition.acronym;
        if (!inventory.Balances.TryGetValue(code, out var balance))
            return;

        if (inventory.RechargeTimes.TryGetValue(code, out var next))
            definition.rechargeTime = (int)next.ToUnixTimeSeconds();
        // A noted claim is sent even at balance 0, because the subtraction may have gone through
        // and only its answer been lost. With 50 noted and a balance of 70 by now, 50 is claimed
        // under the old id and the other 20 wait for a later read.
        if (
            !currenciesPending.Contains(currency)
            && (Claim.Find(code) ?? (balance > 0 ? Claim.Open(code, $"{balance}") : null)) is { } claim
            && !claim.WasReceived()
        )
            ConsumeCurrency(currency, claim);
    }

    private void ConsumeCurrency(Currencies.Type currency, Claim claim)
    {
        // An amount that was damaged on disk is sent as 0, which the backend refuses for good.
        var amount = int.TryParse(claim.What, out var noted) ? noted : 0;
        currenciesPending.Add(currency);
        Online.Backend.Call(
            Routes.Subtract,
            new(Currencies.GetDefinition(currency).acronym, amount, claim.RequestId),
            answer =>
            {
                currenciesPending.Remove(currency);
                if (answer.Failed)
                    claim.Settle(answer.Error);
                else
                    claim.Receive(() => Pay(currency, amount));
                // With three currencies pending, the first two answers stop here and the third
                // saves and reports.
                if (currenciesPending.Count > 0)
                    return;

                Save.ST.PerformSave();
                ReportInboxDone(steps: 1);
            },
            Tries
        );
    }

    private readonly record struct Gifts(string?[]? iaps);
}
