namespace Harvoline.Platform;

/// <summary>The store's record of one order.</summary>
/// <param name="PaidAt">When the payment clears, which for a deferred one lies ahead.</param>
/// <param name="Confirmed">The game has said that it delivered the goods.</param>
public sealed record Receipt(
    string TransactionId,
    string ProductId,
    int Quantity,
    PurchaseState State,
    DateTimeOffset PaidAt,
    bool Confirmed = false
);
