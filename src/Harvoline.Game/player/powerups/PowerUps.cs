namespace Harvoline.Game;

/// <summary>The ids of the upgrades that act on the hero as soon as he has them.</summary>
public static class PowerUps
{
    public const string Health = "health";
    public const string Shield = "shield";
    public const string DoubleDamage = "2x_dmg";
    public const string Jetpack = "jetpack";
    public const string ShockBelt = "shock_belt";
}
