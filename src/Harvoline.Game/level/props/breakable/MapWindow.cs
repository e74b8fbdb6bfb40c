namespace Harvoline.Game;

/// <summary>A window, whose frame stays when the glass has gone.</summary>
public sealed class MapWindow : BrittleProp
{
    [Setting(Required = true)]
    public BoxCollider collider2d = null!;

    protected override int SpritesNeeded => 2;

    protected override void Destroyed(DamageType type)
    {
        collider2d.Enabled = false;
        ShowStage(1);
        myShards.Emit(ShardsPerHit);
        PlaySound(Sfx.GlassBreak);
    }
}
