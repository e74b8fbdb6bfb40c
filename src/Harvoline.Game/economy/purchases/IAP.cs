using Harvoline.Platform;

namespace Harvoline.Game;

/// <summary>The purchase service: it reads prices from the store, allows one purchase at a time and pays out what was bought.</summary>
public sealed partial class IAP : Component, IStoreListener
{
    private const float DeliveryInterval = 1;

    public static IAP ST = null!;

    /// <summary>The product whose purchase has begun and not yet finished, if any.</summary>
    public static readonly HashSet<string> pendingIapIds = [];

    /// <summary>Runs when the store becomes ready.</summary>
    public Action? initializeCallback;

    private Product[] catalog = [];
    private Action? purchaseCompleted;

    /// <summary>None until the store is ready.</summary>
    public SandboxStore? controller { get; private set; }

    public bool isInitialized { get; private set; }
    public bool isReady => controller != null;

    /// <summary>A late delivery opens dialogs, so it keeps out of loading, scene changes, play and other purchases.</summary>
    private static bool IsQuietMoment =>
        Loading.ST == null
        && Time.Scale == 0
        && pendingIapIds.Count == 0
        && !TransitionAnimation.IsTransitionOpen(out _);

    public static void Purchase(string id)
    {
        if (!PurchaseStart(id))
            return;

        if (ST.controller?.Purchase(id) != true)
            ShowFailure(DialogPresets.iapFailed, id);
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    public static bool PurchaseStart(string id) => pendingIapIds.Count == 0 && pendingIapIds.Add(id);

    public static void PurchaseFinished(string id) => pendingIapIds.Remove(id);

    /// <summary>The listeners run after every purchase and gift, once its last dialog has closed.</summary>
    public static void AssignPurchaseListener(Action listener, bool remove = false)
    {
        if (remove)
            ST.purchaseCompleted -= listener;
        else
            ST.purchaseCompleted += listener;
    }

    public void Initialize()
    {
        if (isInitialized || !IAPDefinition.moduleEnabled)
            return;

        catalog = IAPDefinition.products;
        var store = new SandboxStore(Runtime.Current.Options.DataFolder, () => Time.UtcNow, this);
        isInitialized = store.Start(catalog);
        if (!isInitialized)
        {
            Log.Warning("The store could not start: its receipts cannot be read");
            return;
        }

        controller = store;
        initializeCallback?.Invoke();
        StartRoutine(DeliverLateOrders(store));
        StartRoutine(DeliverGifts(store));
    }

    /// <summary>Empty while the store is not ready, or has no such product.</summary>
    public string GetPrice(string id) => controller?.Find(id)?.PriceText.Replace('\u00A0', ' ') ?? "";

    void IStoreListener.AskForPayment(Product product, Action<PaymentChoice> answer) =>
        DialogManager.ST.Show<PurchaseSheet>(DialogManager.Type.PurchaseSheet).Setup(product, answer);

    bool IStoreListener.ProcessPurchase(Product product, Receipt receipt)
    {
        PurchaseFinished(product.Id);
        if (receipt.State == PurchaseState.Pending)
        {
            FastDialog.Show(
                new()
                {
                    title = Localization.ReadTag("shop/iap/buy_deferred_title"),
                    message = Localization.ReadTag("shop/iap/buy_deferred_message"),
                }
            );
            return false;
        }

        if (
            receipt.State != PurchaseState.Purchased
            || Save.ST.local.completedPurchases.Contains(receipt.TransactionId)
        )
            return true;

        // The goods and the note that they were given reach the disk together, and only then is the order confirmed.
        return Save.ST.InOneWrite(() =>
        {
            StartRoutine(PurchaseSuccessful(product.Payouts, receipt.Quantity, null));
            Save.ST.local.completedPurchases.Add(receipt.TransactionId);
        });
    }

    void IStoreListener.PurchaseFailed(Product product, PurchaseFailure reason)
    {
        ShowFailure(
            reason == PurchaseFailure.UserCancelled ? DialogPresets.iapCancelled : DialogPresets.iapFailed,
            product.Id
        );
        Debugger.Log($"Purchase failed: {reason}");
    }

    protected override void OnCreate() => ST = this;

    private static void ShowFailure(FastDialog.Parameters box, string id)
    {
        box.callback = _ => PurchaseFinished(id);
        FastDialog.Show(box);
    }

    private static IEnumerator<Wait> DeliverLateOrders(SandboxStore store)
    {
        while (true)
        {
            yield return Wait.RealSeconds(DeliveryInterval);
            if (IsQuietMoment)
                store.DeliverNext();
        }
    }
}
