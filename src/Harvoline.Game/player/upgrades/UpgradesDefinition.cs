/*
 * Keeps the upgrades in a static, keyed by id, so lookups need no instance.
 */
namespace VelmoraLib;

public sealed class UpgradesDefinition : Component
{
    public static Dictionary<string, UpgradeBundle> upgrades = [];
}
