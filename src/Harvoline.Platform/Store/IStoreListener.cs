namespace Harvoline.Platform;

/// <summary>What the store needs of the game.</summary>
public interface IStoreListener
{
    /// <summary>Shows the confirm sheet, and answers once.</summary>
    void AskForPayment(Product product, Action<PaymentChoice> answer);

    /// <summary>Answers true to confirm the order at once. One that stays unconfirmed is reported again at the next start.</summary>
    bool ProcessPurchase(Product product, Receipt receipt);

    void PurchaseFailed(Product product, PurchaseFailure reason);
}
