namespace Harvoline.Game;

public sealed partial class ZombiePool : Component
{
    public static readonly List<Zombie> activeZombies = [];
}
