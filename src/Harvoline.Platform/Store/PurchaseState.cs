namespace Harvoline.Platform;

public enum PurchaseState
{
    Purchased = 0,

    /// <summary>Ordered, but not yet paid for.</summary>
    Pending = 4,
}
