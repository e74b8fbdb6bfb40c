namespace Harvoline.Game;

/// <summary>One price at which a pack is sold.</summary>
public sealed class IAPPackOffer
{
    public const string Standard = "Standard";

    public string name = "";

    /// <summary>The store's product id.</summary>
    public string id = "";

    /// <summary>The percentage shown; 0 or less is no sale.</summary>
    public int discount;
}
