/*
 * Weighs upgrades by how little the hero has left of them, then draws offers at random by those
 * weights. The constructor reads the hero's state once and fills the picker; Draw picks from it
 * and, after a pick other than health, shifts the weights of the weapons still undrawn. The shifts
 * stay in the picker, so a second Draw on the same object goes on from them.
 */
namespace Harvoline.Game;

/// <summary>Draws a bonus area's offers, favouring what the hero is short of.</summary>
public sealed class BonusOfferPicker
{
    /// <summary>With this much of a thing left, he is not offered more.</summary>
    private const float Plenty = 0.8f;
    private const float WeaponSlots = 2;
    private const float UnarmedWeight = 8;
    private const float LeastWeaponWeight = 1.5f;
    private const float AfterWeapon = 0.5f;
    private const float AfterPowerUp = 2;

    private static readonly (string Id, float Weight)[] PowerUpWeights =
    [
        (PowerUps.Health, 30),
        (PowerUps.Shield, 4),
        (PowerUps.Jetpack, 2),
        (PowerUps.ShockBelt, 1),
        (PowerUps.DoubleDamage, 1),
    ];

    private readonly VRandomPick picker = new();
    private readonly List<string> weapons = [];

    public BonusOfferPicker(Zelvik hero)
    {
        foreach (var (id, weight) in PowerUpWeights.Where(powerUp => Upgrade.infos[powerUp.Id].unlocked))
            picker.AddEntry(id, weight * Need(hero.GetUpgradeStatus(id)));
        AddWeapons(hero.GetWeaponsStatus());
    }

    /// <summary>Up to so many different upgrades, in no particular order.</summary>
    public List<string> Draw(int count)
    {
        List<string> drawn = [];
        while (drawn.Count < count && picker.PickRandomEntry() is { } id)
        {
            // A random place hides the order of the draw, in which heavier entries tend to come
            // first.
            drawn.Insert(Rng.Range(0, drawn.Count + 1), id);
            if (id == PowerUps.Health)
                continue;

            // Leans towards a mix of weapons and power-ups.
            var factor = weapons.Remove(id) ? AfterWeapon : AfterPowerUp;
            foreach (var weapon in weapons)
                picker.ChangeEntryWeight(weapon, factor);
        }
        return drawn;
    }

    /// <summary>
    /// The square favours what is nearly gone: nothing left gives 1, half left 0.25, and from 0.8
    /// upwards 0.
    /// </summary>
    private static float Need(float left) => left >= Plenty ? 0 : (1 - left) * (1 - left);

    private static float Mastery(Upgrade.Info info) => MathF.Sqrt((float)info.level / info.maxLevel);

    private void AddWeapons(Zelvik.WeaponStatus[] held)
    {
        var owned = Upgrade
            .infos.Where(entry => entry.Value is { unlocked: true, spawnable: true, mode: not Upgrade.Mode.PowerUp })
            .ToList();
        var ammo = held.Where(weapon => weapon.id != ZelvCombat.BareHands).Sum(weapon => weapon.status);
        // All owned weapons split one total by mastery. With summed ammo of 1 it is 8 * Need(0.5)
        // = 2; with 1.2 it would be 1.28, so the floor of 1.5 applies.
        var share =
            MathF.Max(UnarmedWeight * Need(ammo / WeaponSlots), LeastWeaponWeight)
            / owned.Sum(entry => Mastery(entry.Value));
        foreach (var (id, info) in owned)
        {
            // A weapon he does not hold is not found, and the default status of 0 gives it the
            // full need of 1.
            var weight = share * Mastery(info) * Need(Array.Find(held, weapon => weapon.id == id).status);
            picker.AddEntry(id, weight);
            if (weight > 0)
                weapons.Add(id);
        }
    }
}
