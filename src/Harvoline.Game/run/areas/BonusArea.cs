namespace Harvoline.Game;

/// <summary>The area between two waves where rewards are handed out.</summary>
public sealed partial class BonusArea : Component
{
    public static BonusArea? ST;

    public void IapSpawnWeapon(string id) { }
}
