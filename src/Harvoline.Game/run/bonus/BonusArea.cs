namespace Harvoline.Game;

/// <summary>The breather between waves.</summary>
public sealed class BonusArea : Component
{
    /// <summary>The planned bonus area holds a chest.</summary>
    public static bool isRewarded;

    public static BonusArea? ST;

    public void IapSpawnWeapon(string id) { }
}
