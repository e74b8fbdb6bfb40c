namespace Harvoline.Game;

/// <summary>The flames a fire zombie leaves where it walks.</summary>
public sealed class ZombieFireTrail : ZombieTrail
{
    protected override AddOnStatus ReadStatus() => myZombie.FireTrailStatus();
}
