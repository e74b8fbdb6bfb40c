/*
 * Hits choose between two sprites by the health that is left, and destruction removes the pane.
 */
namespace Harvoline.Game;

/// <summary>A pane that cracks, and then is gone.</summary>
public sealed class MapGlass : BrittleProp
{
    private const float CrackedBelow = 0.4f;

    protected override int SpritesNeeded => 2;

    protected override void Damaged(float amount)
    {
        base.Damaged(amount);
        // Exactly 40 % health still shows stage 0; 39 % shows the cracks.
        ShowStage(myCreature.GetHealthPercent() < CrackedBelow ? 1 : 0);
        PlayCrack(Sfx.GlassCrack);
    }

    protected override void Destroyed(DamageType type)
    {
        Remove();
        PlaySound(Sfx.GlassBreak, SoftVolume);
    }
}
