namespace Harvoline.Game;

/// <summary>The slots of the <see cref="MultiPool"/>.</summary>
public enum ObjectSlot
{
    Rocket = 0,
    Grenade = 3,
    BurningZombie = 4,
    BurningBox = 5,
    Portal = 6,
    Barrier = 7,
    ShooterBullet = 8,
}
