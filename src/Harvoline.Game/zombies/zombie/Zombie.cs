namespace Harvoline.Game;

public sealed partial class Zombie : Component
{
    public ZombieType myType;

    public bool ForceImmediateJump(float force) => false;
}
