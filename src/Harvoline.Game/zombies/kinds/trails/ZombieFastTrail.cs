namespace Harvoline.Game;

/// <summary>The streaks behind a fast zombie's lunge.</summary>
public sealed class ZombieFastTrail : ZombieTrail
{
    protected override AddOnStatus ReadStatus() => myZombie.FastTrailStatus();
}
