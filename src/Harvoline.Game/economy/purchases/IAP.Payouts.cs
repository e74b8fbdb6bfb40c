using Harvoline.Platform;

namespace Harvoline.Game;

public sealed partial class IAP
{
    private const float GiftDelay = 0.5f;

    /// <summary>Takes products that the backend has given up. They wait in the save until the store can pay them out.</summary>
    public void GiftProducts(List<string> ids)
    {
        (Save.ST.local.pendingGifts ??= []).AddRange(ids);
        Save.ST.PerformSave(cloud: false);
    }

    /// <summary>Grants every payout in its first step, so that quitting during the announcements that follow loses nothing.</summary>
    public IEnumerator<Wait> PurchaseSuccessful(Payout[] payouts, int quantity, Action? done)
    {
        Save.ST.data.iapCount++;
        if (!Save.ST.local.cpaTriggered)
            Analytics.CpaTargetReached();

        var delivery = new Delivery(Math.Max(quantity, 1));
        foreach (var payout in payouts)
            delivery.Grant(payout);

        // Lets the caller's write finish first.
        yield return Wait.Frame;
        yield return Wait.For(delivery.Announce());

        SpecialOffer.RefreshNextOffer();
        Save.ST.PerformSave(cloud: true);
        done?.Invoke();
        purchaseCompleted?.Invoke();
    }

    /// <summary>Takes the remove-ads buttons and offers off the screen.</summary>
    public void RemoveAdsPurchased()
    {
        if (DialogManager.ST.IsDialogOpen(DialogManager.Type.StartScreen))
            StartScreen.Current?.BoughtRemoveAds();
        RemoveAdsArea.ST.OrNull()?.BoughtRemoveAds();
        SpecialOffer.OfferPurchased("remove_ads", null);
    }

    private IEnumerator<Wait> DeliverGifts(SandboxStore store)
    {
        while (true)
        {
            yield return Wait.Until(() => Save.ST.local.pendingGifts?.Count > 0 && Loading.ST == null);
            yield return Wait.RealSeconds(GiftDelay);
            while (Save.ST.local.pendingGifts is [var id, .. var rest])
            {
                var product = id is null ? null : store.Find(id);
                var isDone = product is null;
                Save.ST.InOneWrite(() =>
                {
                    Save.ST.local.pendingGifts = rest.Count > 0 ? rest : null;
                    if (product != null)
                        StartRoutine(PurchaseSuccessful(product.Payouts, 1, () => isDone = true));
                });
                yield return Wait.Until(() => isDone);
            }
        }
    }
}
