/*
 * Keeps the hero's upgrade and prefab in static fields, reachable without an instance.
 */
namespace Harvoline.Game;

public sealed class PlayerHolder : Component
{
    public static Upgrade? zelvikUpgrade;
    public static Zelvik? zelvikPrefab;
}
