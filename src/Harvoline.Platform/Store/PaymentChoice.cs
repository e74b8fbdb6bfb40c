namespace Harvoline.Platform;

/// <summary>The player's answer to the confirm sheet.</summary>
public enum PaymentChoice
{
    Cancel,
    PayNow,
    PayLater,
}
