/*
 * Builds the next special offer in two stages. Candidates lists the kinds that the save's
 * counters, balances and purchases allow; Next then strikes out those still in the saved queue and
 * draws one of the rest by weight. A weapon kind also gets its weapons drawn from those that the
 * player lacks. The save is read but not changed, so storing the result is up to the caller. An
 * offer with an empty id is a normal result, when no kind is left.
 */
using static Harvoline.Game.SpecialOffer;

namespace Harvoline.Game;

/// <summary>Chooses the next special offer from what the player has done, has, and was offered lately.</summary>
public static class OfferPicker
{
    /// <summary>
    /// An index into the first world's levels, counted from zero.
    /// </summary>
    private const int BundleLevel = 2;
    private const int OffersBeforeUltimate = 7;
    private const int WeaponOffersBeforeTriple = 2;
    private const int CheckpointsBeforeFuel = 11;
    private const int MostFuel = 998;
    private const int AdsBeforeRemoval = 4;
    private const int ThrowsBeforeFactory = 30;
    private const int MostGrenades = 500;
    private const string BundleWeapon = "flamethrower";

    /// <summary>
    /// A row qualifies once the upgrade counter has reached Upgrades and the player holds no more
    /// than MostDiamonds. Several rows can qualify together: 12 upgrades and 1000 diamonds rule out
    /// hc2, whose limit is 450, but allow both hc3 and hc4.
    /// </summary>
    private static readonly (string Kind, int Upgrades, int MostDiamonds)[] DiamondPacks =
    [
        (OfferKind.Diamonds2, 3, 450),
        (OfferKind.Diamonds3, 7, 1275),
        (OfferKind.Diamonds4, 12, 2700),
        (OfferKind.Diamonds5, 18, 6000),
        (OfferKind.Diamonds6, 25, 18000),
    ];

    /// <summary>An empty offer when nothing suits.</summary>
    public static Offer Next()
    {
        var recent = Save.ST.data.specialOffers;
        var weapons = AvailableWeapons();
        // DrawTriple empties the list it is given, so it gets a copy. It runs before the loop
        // below, so a triple may include a weapon that was lately on sale singly.
        var triple = DrawTriple([.. weapons]);
        var kinds = Candidates().ToList();
        Debugger.Log("Offer options: " + string.Join(", ", kinds));
        Debugger.Log("Recent offers: " + string.Join(", ", recent));

        foreach (var offer in recent)
        {
            // A recent weapon sale rules out its weapon, not the kind, until no weapon is left. If
            // the player lacks A and B and A was on sale lately, the sale stays possible with B.
            // This also means that the pick below has a weapon to choose from whenever the kind is
            // a weapon sale.
            if (offer.id == OfferKind.WeaponSale)
                weapons.Remove(offer.sub ?? "");
            if (offer.id != OfferKind.WeaponSale || weapons.Count == 0)
                kinds.Remove(offer.id ?? "");
        }

        var picker = new VRandomPick();
        // A weight of zero or less in the settings turns a kind off.
        foreach (var candidate in kinds.Where(candidate => SpecialOfferSettings.GetWeight(candidate) > 0))
            picker.AddEntry(candidate, SpecialOfferSettings.GetWeight(candidate));

        var kind = picker.PickRandomEntry() ?? "";
        return new()
        {
            id = kind,
            sub = kind switch
            {
                OfferKind.WeaponSale => Rng.Pick(weapons),
                OfferKind.TripleWeapon => string.Join(',', triple),
                _ => "",
            },
        };
    }

    /// <summary>The kinds that the player qualifies for, whether or not they were offered lately.</summary>
    public static IEnumerable<string> Candidates()
    {
        var saved = Save.ST.data;
        var weapons = AvailableWeapons().Count;
        var ownsBundle =
            saved.boughtPremiumPack || saved.purchases.Contains(BundleWeapon) || Upgrade.infos[BundleWeapon].level > 0;
        if (!ownsBundle && saved.worlds[0].levels[BundleLevel].unlocked)
            yield return OfferKind.Bundle;
        if (!saved.boughtPremiumPack && Reached(Counter.AllOffers, OffersBeforeUltimate))
            yield return OfferKind.Ultimate;
        if (weapons > 0)
            yield return OfferKind.WeaponSale;
        // Two weapons are enough for the three slots, as NameTriple puts diamonds in the third.
        if (weapons > 1 && Reached(Counter.WeaponOffers, WeaponOffersBeforeTriple))
            yield return OfferKind.TripleWeapon;
        // All three must hold; a balance of 998 still qualifies, 999 does not.
        if (
            Reached(Counter.Checkpoints, CheckpointsBeforeFuel)
            && !saved.infiniteFuel
            && HasAtMost(Currencies.Type.Fuel, MostFuel)
        )
            yield return OfferKind.FuelMax;

        foreach (var (kind, upgrades, mostDiamonds) in DiamondPacks)
        {
            if (Reached(Counter.Upgrades, upgrades) && HasAtMost(Currencies.Type.Hard, mostDiamonds))
                yield return kind;
        }

        if (Reached(Counter.Interstitials, AdsBeforeRemoval) && !saved.boughtPremiumPack && !saved.boughtRemoveAds)
            yield return OfferKind.RemoveAds;
        if (Reached(Counter.Grenades, ThrowsBeforeFactory) && HasAtMost(Currencies.Type.Grenade, MostGrenades))
            yield return OfferKind.GrenadeFactory;
    }

    /// <summary>The weapons that are sold singly and that the player lacks.</summary>
    public static List<string> AvailableWeapons() =>
        [
            .. from entry in Upgrade.infos
            where entry.Value is { level: <= 0, tier: Upgrade.Tier.Iap, unlockAt: not "bundle" }
            select entry.Key,
        ];

    private static bool Reached(Counter counter, int value) => Save.ST.data.GetOfferCounter(counter) >= value;

    private static bool HasAtMost(Currencies.Type currency, int amount) => Currencies.GetAmount(currency) <= amount;

    /// <summary>
    /// Draws without repeats by removing each pick from the caller's list. It returns fewer than
    /// TripleSlots ids when the list runs out, so two weapons give two ids.
    /// </summary>
    private static List<string> DrawTriple(List<string> weapons)
    {
        List<string> drawn = [];
        while (drawn.Count < TripleSlots && weapons.Count > 0)
        {
            drawn.Add(Rng.Pick(weapons));
            weapons.Remove(drawn[^1]);
        }
        return drawn;
    }
}
