namespace Harvoline.Game;

/// <summary>Leaves it to chance whether its object is there.</summary>
public sealed class DestroyRandom : Component
{
    [Setting]
    public float chanceToDestroy = 0.5f;

    protected override void OnCreate()
    {
        if (Rng.Chance(chanceToDestroy))
            Node.Destroy();
    }
}
