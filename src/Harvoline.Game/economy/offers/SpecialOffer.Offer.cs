using System.Text.Json.Serialization;

namespace Harvoline.Game;

public sealed partial class SpecialOffer : Dialog
{
    /// <summary>What gameplay counts towards the next offer.</summary>
    public enum Counter
    {
        WeaponOffers,
        Checkpoints,
        Upgrades,
        Interstitials,
        Grenades,
        AllOffers,
    }

    public enum OfferIcon
    {
        None,
        Ad,
        Bundle,
        Ultimate,
        Diamond2,
        Diamond3,
        Diamond4,
        Diamond5,
        Diamond6,
        Fuel,
        Grenade,
        Triple,
        Weapon,
    }

    /// <summary>One queued offer, as the save holds it.</summary>
    public sealed class Offer
    {
        public string? id;

        /// <summary>The weapons on sale, joined by ",".</summary>
        public string? sub;

        public int endTime;

        [JsonPropertyOrder(1)]
        public OfferIcon icon =>
            id switch
            {
                "remove_ads" => OfferIcon.Ad,
                "bundle" => OfferIcon.Bundle,
                "ultimate" => OfferIcon.Ultimate,
                "hc2" => OfferIcon.Diamond2,
                "hc3" => OfferIcon.Diamond3,
                "hc4" => OfferIcon.Diamond4,
                "hc5" => OfferIcon.Diamond5,
                "hc6" => OfferIcon.Diamond6,
                "fuel_max" => OfferIcon.Fuel,
                "grenade_factory" => OfferIcon.Grenade,
                "triple_weapon" => OfferIcon.Triple,
                "weapon_sale" => OfferIcon.Weapon,
                _ => OfferIcon.None,
            };
    }

    public static void OfferPurchased(string kind, string? sub) { }

    public static void RefreshNextOffer() { }

    public void AssignWeapon(string id, int endTime) { }
}
