namespace Harvoline.Platform;

/// <summary>One thing that a product gives. The store only carries it; what the subtype means is up to the game.</summary>
public sealed class Payout
{
    public PayoutKind kind;
    public string subtype = "";
    public float quantity;
    public string data = "";
}
