namespace Harvoline.Game;

/// <summary>The numbers of a gun that is no upgrade. See <see cref="Shot"/> for what they mean.</summary>
public sealed class SimpleWeaponInfo
{
    public float damage;
    public float push;
    public float minFireDelay;
    public float aimDelta;
    public float range;
    public float rangeDelta;
    public float piercing;
    public int shrapnels;

    public Shot ToShot() => new(damage, push, range, aimDelta, rangeDelta, piercing, shrapnels);
}
