/*
 * Hits turn lost health into a damage sprite, which is shown and sounded only when the stage
 * changes. Destruction turns the collider off and plays the slump, whose last frame stays on show.
 */
namespace Harvoline.Game;

/// <summary>A snowman who loses his looks stage by stage, and then slumps into a heap.</summary>
public sealed class MapSnowman : BrittleProp
{
    private const float FrameSeconds = 0.15f;

    [Setting]
    public Sprite[] dieAnimationSprites = [];

    [Setting(Required = true)]
    public Collider col = null!;

    [Setting]
    public Sfx SfxValue = Sfx.Footstep;

    /// <summary>
    /// Matches no stage, so the first hit shows and sounds even at stage 0.
    /// </summary>
    private int lastDivision = -1;

    protected override int SpritesNeeded => 1;

    protected override void Damaged(float amount)
    {
        base.Damaged(amount);
        var stages = damagedSprites.Length;
        // With 4 sprites, 60 % health gives (int)(0.4 * 4) = 1. No health would give 4, which Min
        // brings back to the last index.
        var stage = Math.Min((int)((1 - myCreature.GetHealthPercent()) * stages), stages - 1);
        if (stage == lastDivision)
            return;
        lastDivision = stage;
        ShowStage(stage);
        PlayCrack(SfxValue);
    }

    protected override void Destroyed(DamageType type)
    {
        PlaySound(SfxValue, SoftVolume);
        col.Enabled = false;
        StartRoutine(Slump());
    }

    private IEnumerator<Wait> Slump()
    {
        foreach (var frame in dieAnimationSprites)
        {
            mySR.Sprite = frame;
            yield return Wait.Seconds(FrameSeconds);
        }
    }
}
