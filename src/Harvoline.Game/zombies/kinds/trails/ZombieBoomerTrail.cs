namespace Harvoline.Game;

/// <summary>The fumes a boomer leaks until it goes off.</summary>
public sealed class ZombieBoomerTrail : ZombieTrail
{
    protected override AddOnStatus ReadStatus() => myZombie.BoomerTrailStatus();
}
