/*
 * Holds the shop's content as settings, and publishes it once in OnCreate for the rest of the game
 * to read from statics. Until then the lookups find nothing and IAP.Initialize returns early,
 * since moduleEnabled is still false. Check validates the same settings for a content report.
 */
using Harvoline.Platform;

namespace Harvoline.Game;

/// <summary>The shop's packs and the store's products. It hands them to statics and removes itself.</summary>
public sealed class IAPDefinition : Component, IContentCheck
{
    /// <summary>The diamonds that stand in for a weapon which a bundle cannot give.</summary>
    public const int WeaponValue = 850;

    public static IAPPack[] packs = [];
    public static Product[] products = [];
    public static bool moduleEnabled;

    [Setting]
    public IAPPack[] iapPacks = [];

    [Setting]
    public Goods[] catalog = [];

    public static IAPPack? GetPack(string name) => Array.Find(packs, pack => pack.name == name);

    public static IAPPackOffer? GetOffer(string packName, string? offerName) => GetPack(packName)?.GetOffer(offerName);

    public void Check(ContentReport report)
    {
        var cents = new Dictionary<string, int>();
        foreach (var product in catalog.SelectMany(goods => goods.Products()))
        {
            if (!cents.TryAdd(product.Id, product.Cents))
                report.Error($"the product '{product.Id}' is listed twice");
        }

        foreach (var pack in iapPacks)
        {
            // Stays 0 when the pack has no standard offer or its product is not listed; any known
            // offer with a price above 0 is then reported.
            var full = cents.GetValueOrDefault(pack.GetOffer(IAPPackOffer.Standard)?.id ?? "");
            foreach (var offer in pack.offers)
            {
                // Prices are compared in whole cents, without rounding. With a full price of 1000
                // and a discount of 30, a price of 700 passes, as 70000 is not more than 70000,
                // and 701 is reported.
                if (!cents.TryGetValue(offer.id, out var price))
                    report.Error($"'{pack.name}' names the unknown product '{offer.id}'");
                else if (price * 100 > full * (100 - offer.discount))
                    report.Error($"'{offer.id}' is not {offer.discount}% below the standard offer of '{pack.name}'");
            }
        }
    }

    protected override void OnCreate()
    {
        packs = iapPacks;
        products = [.. catalog.SelectMany(goods => goods.Products())];
        moduleEnabled = true;
        Destroy();
    }
}
