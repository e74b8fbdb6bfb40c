namespace Harvoline.Game;

/// <summary>Keeps the zombies that come with an area out of its collider, and then goes away.</summary>
public sealed class MapSpawnBlock : Component
{
    private const float Lifetime = 1;

    private float startTime;

    protected override void OnCreate() => startTime = Time.Now;

    protected override void OnUpdate()
    {
        if (Velmora.isMinigame ? MinigameController.ST.OrNull()?.gameRunning == true : Time.Now - startTime > Lifetime)
            Node.Destroy();
    }
}
