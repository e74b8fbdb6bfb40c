/*
 * Defines the entry that the saved queue is made of, and how its kind leads to an icon and to the
 * dialog that sells it. Kinds are matched as strings, with null or an empty id standing for no
 * offer. The two bundle kinds open popups of their own; the others open the SpecialOffer dialog
 * and fill it through the Assign method that fits. A new kind without its own case falls to the
 * default of each switch, so check them all when adding one.
 */
using System.Text.Json.Serialization;

namespace Harvoline.Game;

public sealed partial class SpecialOffer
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

    /// <summary>
    /// The names are part of the sprites' names: LoadIcon puts "Offer" in front, so Diamond2 loads
    /// "OfferDiamond2". Renaming a value changes which sprite is looked up.
    /// </summary>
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

        /// <summary>
        /// Server time in seconds. It is zero while the offer is pending, set when the offer
        /// starts, and put back to zero when OfferPurchased ends it.
        /// </summary>
        public int endTime;

        /// <summary>
        /// Worked out from id at each read, so it cannot disagree with the kind. The order of 1
        /// places it after properties that keep the default order of 0.
        /// </summary>
        [JsonPropertyOrder(1)]
        public OfferIcon icon =>
            id switch
            {
                OfferKind.RemoveAds => OfferIcon.Ad,
                OfferKind.Bundle => OfferIcon.Bundle,
                OfferKind.Ultimate => OfferIcon.Ultimate,
                OfferKind.Diamonds2 => OfferIcon.Diamond2,
                OfferKind.Diamonds3 => OfferIcon.Diamond3,
                OfferKind.Diamonds4 => OfferIcon.Diamond4,
                OfferKind.Diamonds5 => OfferIcon.Diamond5,
                OfferKind.Diamonds6 => OfferIcon.Diamond6,
                OfferKind.FuelMax => OfferIcon.Fuel,
                OfferKind.GrenadeFactory => OfferIcon.Grenade,
                OfferKind.TripleWeapon => OfferIcon.Triple,
                OfferKind.WeaponSale => OfferIcon.Weapon,
                _ => OfferIcon.None,
            };

        /// <summary>
        /// "a,b" gives two ids in the order drawn, which is also the order of the icons. A null sub
        /// gives none.
        /// </summary>
        private string[] Weapons => sub?.Split(',') ?? [];

        /// <summary>
        /// Compares whole ids, so part of another weapon's id does not match, as it could in a
        /// search through sub.
        /// </summary>
        public bool Holds(string weaponId) => Weapons.Contains(weaponId);

        public Sprite? LoadIcon(Bundle bundle) => bundle.Load<Sprite>($"Offer{icon}");

        /// <summary>What opens the offer's dialog; none for an empty offer.</summary>
        public Action? GetAction() =>
            id switch
            {
                null or "" => null,
                OfferKind.Bundle => () => BundlePopup.Show(BundlesScreen.Type.Flamethrower, SaleOffer, endTime),
                OfferKind.Ultimate => () => BundlePopup.Show(BundlesScreen.Type.Ultimate, SaleOffer, endTime),
                OfferKind.TripleWeapon => () => Open().AssignTripleWeapon(Weapons, endTime),
                OfferKind.WeaponSale => () => Open().AssignWeapon(sub ?? "", endTime),
                _ => () => Open().Assign(id, endTime),
            };

        /// <summary>
        /// Must choose the same dialog as GetAction does for each kind, or a purchase would leave
        /// the offer's dialog open.
        /// </summary>
        public Action? GetCloseAction() =>
            id switch
            {
                null or "" => null,
                OfferKind.Bundle => () => DialogManager.ST.Close(DialogManager.Type.FlamethrowerBundle),
                OfferKind.Ultimate => () => DialogManager.ST.Close(DialogManager.Type.UltimateBundle),
                _ => () => DialogManager.ST.Close(DialogManager.Type.SpecialOffer),
            };

        public override string ToString() => string.IsNullOrEmpty(sub) ? id ?? "" : $"{id} ({sub})";
    }
}
