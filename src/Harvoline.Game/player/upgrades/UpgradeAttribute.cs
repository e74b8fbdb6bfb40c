/*
 * Keys under which an upgrade's data lists its attribute curves and the code reads them back as
 * whole numbers.
 */
namespace VelmoraLib;

/// <summary>The names of the attributes that the upgrades' data and the code agree on.</summary>
public static class UpgradeAttribute
{
    public const string Price = "price";
    public const string MaxLevel = "max_level";
    public const string Durability = "durability";
    public const string Ammo = "ammo";
    public const string Amount = "amount";
    public const string Damage = "damage";
    public const string Push = "push";
    /// <summary>
    /// In tenths: 25 gives a weapon a range of 2.5.
    /// </summary>
    public const string Range = "range";
    public const string Piercing = "piercing";
    public const string Radius = "radius";
    /// <summary>
    /// Counts the first ray: 3 means two extra, 0 or 1 none.
    /// </summary>
    public const string Shrapnel = "shrapnel";
    public const string Dual = "dual";
    public const string FireRate = "fire_rate";
    public const string Health = "health";
    public const string Power = "power";
    public const string Duration = "duration";
    public const string Magnet = "magnet";
}
