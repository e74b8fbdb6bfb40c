namespace Harvoline.Game;

/// <summary>Something the shop sells, under the name by which screens ask for it.</summary>
public sealed class IAPPack
{
    public string name = "";
    public IAPPackOffer[] offers = [];

    public IAPPackOffer? GetOffer(string? offerName) => Array.Find(offers, offer => offer.name == offerName);
}
