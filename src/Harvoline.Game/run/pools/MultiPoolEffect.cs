namespace Harvoline.Game;

/// <summary>Returns its object to the <see cref="MultiPool"/> when its particles have stopped.</summary>
public sealed class MultiPoolEffect : Component
{
    [Setting(Required = true)]
    public ObjectSlot poolId;

    protected override void OnCreate() =>
        Require<ParticleSystem>().Stopped += () => MultiPool.ST.ReturnObject(poolId, Node);
}
