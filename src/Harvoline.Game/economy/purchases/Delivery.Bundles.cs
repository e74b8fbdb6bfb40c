/*
 * Grants the bundles that Grant picks by subtype. Each method marks the bundle as bought, pays its
 * currencies at once and closes the dialogs that offer it. QueueBox and Unlock also append to the
 * announcements shared with the rest of Delivery, so their order here is the order in which the
 * player sees the screens: the bundle's box comes before its weapons.
 */
namespace Harvoline.Game;

internal sealed partial class Delivery
{
    public const int UltimateDiamonds = 1800;
    private const int UltimateFuel = 50;
    public const int UltimateFactories = 3;
    private const int FlamethrowerDiamonds = 750;
    private const int FlamethrowerGrenades = 500;
    private const float FlamethrowerGrenadesDelay = 1.5f;
    private const int XmasDiamonds = 500;
    private const int XmasGrenades = 300;
    private const float XmasGrenadesDelay = 1.7f;

    public static readonly string[] UltimateWeapons = ["ak47", "acid", "shock", "chainsaw", "barrier", "flamethrower"];

    private void GrantUltimateBundle()
    {
        MarkBought("ultimate");
        // From now on an "ads" payout pays diamonds instead, because GrantRemoveAds tests this
        // flag.
        Data.boughtRemoveAds = true;
        Data.boughtPremiumPack = true;
        Ads.ST.ChangeSkipMode(Ads.SkipMode.SkipAll, true);
        IAP.ST.RemoveAdsPurchased();
        QueueBox(DialogPresets.iapBundle);

        var diamonds = UltimateDiamonds;
        // A weapon that is unlocked already is paid in diamonds. With two of the six owned, the
        // sum is 1800 + 2 * 850 = 3500, and four weapons are unlocked.
        foreach (var id in UltimateWeapons)
        {
            if (Upgrade.infos[id].unlocked)
            {
                diamonds += IAPDefinition.WeaponValue;
                continue;
            }

            Unlock(id);
            SpecialOffer.OfferPurchased("weapon_sale", id);
        }
        Pay(Currencies.Type.Hard, diamonds);

        // One more factory makes up for endless fuel that is owned already.
        var factories = Data.infiniteFuel ? UltimateFactories + 1 : UltimateFactories;
        // MakeFuelEndless sets infiniteFuel, so the factories have to be counted before this
        // block. Counted after it, they would come to four for every buyer.
        if (!Data.infiniteFuel)
        {
            MakeFuelEndless();
            Main.ST.UpdateFuelLimit();
            Pay(Currencies.Type.Fuel, UltimateFuel);
        }

        Data.granadeFactories += factories;
        Pay(Currencies.Type.Grenade, GrenadeStore.FactoryGrenades * factories);
        DialogManager.ST.Close(DialogManager.Type.UltimateBundle);
        SpecialOffer.OfferPurchased("ultimate", null);
    }

    private void GrantFlamethrowerBundle()
    {
        MarkBought("flamethrower");
        Pay(Currencies.Type.Hard, FlamethrowerDiamonds, ShortDelay);
        Pay(Currencies.Type.Grenade, FlamethrowerGrenades, FlamethrowerGrenadesDelay);
        DialogManager.ST.Close(DialogManager.Type.FlamethrowerBundle);
        SpecialOffer.OfferPurchased("bundle", null);
        QueueBox(DialogPresets.iapBundle);
        Unlock("flamethrower");
    }

    private static void CloseEventOffers()
    {
        DialogManager.ST.Close(DialogManager.Type.EventWeaponBundle);
        DialogManager.ST.Close(DialogManager.Type.EventWeaponOffer);
    }

    private void GrantXmasBundle(string subtype)
    {
        MarkBought("xmas_2022");
        // Both subtypes leave the same mark and unlock the same weapon, but "xmas_solo" comes
        // without currencies.
        if (subtype == "xmas")
        {
            Pay(Currencies.Type.Hard, XmasDiamonds, ShortDelay);
            Pay(Currencies.Type.Grenade, XmasGrenades, XmasGrenadesDelay);
        }

        CloseEventOffers();
        QueueBox(DialogPresets.iapBundle);
        Unlock("snow");
        Analytics.LogEventBundlePurchased(subtype);
    }
}
