namespace Harvoline.Game;

/// <summary>Takes the throwing hint away as soon as the hero has thrown, so that it does not nag while the pit empties.</summary>
public sealed class GoneOnceThrown : Component
{
    private int thrownBefore;

    protected override void OnEnable() => thrownBefore = StatsTracker.ST.OrNull()?.grenadesThrown ?? 0;

    protected override void OnUpdate()
    {
        if (StatsTracker.ST.OrNull() is { } run && run.grenadesThrown > thrownBefore)
            Node.SetActive(false);
    }
}
