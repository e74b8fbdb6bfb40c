namespace Harvoline.Platform;

public enum PurchaseFailure
{
    UserCancelled,

    /// <summary>The order could not be written down, so it was not taken.</summary>
    StorageUnavailable,
}
