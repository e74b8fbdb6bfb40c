namespace Harvoline.Game;

/// <summary>The slots of the <see cref="EffectPool"/>.</summary>
public enum EffectSlot
{
    ChargeBurst,
    MeleeSwing,
    ShotTrace,
    HitSplash,
    GroundDust,
    Pickup,
    AbsorbedHit,
    Shock,
    Acid,
    ZombieBlast,
}
