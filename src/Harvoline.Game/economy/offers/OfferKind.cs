namespace Harvoline.Game;

/// <summary>The kinds of special offer, as the save and the offers' data name them.</summary>
public static class OfferKind
{
    public const string WeaponSale = "weapon_sale";
    public const string TripleWeapon = "triple_weapon";
    public const string RemoveAds = "remove_ads";
    public const string GrenadeFactory = "grenade_factory";
    public const string Diamonds2 = "hc2";
    public const string Diamonds3 = "hc3";
    public const string Diamonds4 = "hc4";
    public const string Diamonds5 = "hc5";
    public const string Diamonds6 = "hc6";
    public const string FuelMax = "fuel_max";
    public const string Bundle = "bundle";
    public const string Ultimate = "ultimate";
}
