namespace Harvoline.Game;

/// <summary>Hands what enters a further trigger to the barrier above it.</summary>
public sealed class ZombieBarrierSecondTrigger : Component, ITriggerListener
{
    private ZombieBarrier myOwner = null!;

    void ITriggerListener.OnTriggerEnter(Collider other) => myOwner.EnteredTrigger(other);

    protected override void OnCreate() => myOwner = Node.GetInParent<ZombieBarrier>()!;
}
