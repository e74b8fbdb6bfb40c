namespace Harvoline.Game;

/// <summary>A component at or below a zombie that polls it each frame while the game is not paused.</summary>
public abstract class ZombieAddOn : Component
{
    protected Zombie myZombie { get; private set; } = null!;

    protected override void OnCreate() => myZombie = Node.GetInParent<Zombie>()!;

    protected sealed override void OnUpdate()
    {
        if (Time.Scale > 0)
            Poll();
    }

    protected abstract void Poll();
}
