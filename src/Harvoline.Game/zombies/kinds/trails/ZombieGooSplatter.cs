namespace Harvoline.Game;

/// <summary>The splash of each blow or bullet that a goo zombie swallows.</summary>
public sealed class ZombieGooSplatter : ZombieTrail
{
    protected override AddOnStatus ReadStatus() => myZombie.GooTrailStatus();

    protected override void Show(AddOnStatus status)
    {
        if (status == AddOnStatus.On)
            myPS.Play();
    }
}
