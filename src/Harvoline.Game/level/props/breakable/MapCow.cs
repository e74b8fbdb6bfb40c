/*
 * Hits spray splinters, restart the moo and vary its pitch a little; destruction removes the cow
 * and counts it.
 */
namespace Harvoline.Game;

/// <summary>A wooden cow that takes it personally.</summary>
public sealed class MapCow : Prop
{
    private const string MooState = "Moo";
    private const int LeastSplinters = 3;
    private const float SplinterSpread = 2.5f;

    [Setting(Required = true)]
    public ParticleSystem mySplinters = null!;

    [Setting(Required = true)]
    public Animator myAnim = null!;

    [Setting]
    public Sfx mooSoundID = Sfx.CowMoo;

    protected override void Damaged(float amount)
    {
        // The cast drops the fraction: a random value of 0.9 gives 3 + (int)2.25 = 5 splinters.
        mySplinters.Emit(LeastSplinters + (int)(SplinterSpread * Rng.Cosmetic.Value));
        myAnim.Play(MooState);
        PlaySound(mooSoundID, pitch: Rng.Cosmetic.Range(0.9f, 1.1f));
    }

    protected override void Destroyed(DamageType type)
    {
        Remove();
        CountDestroyed();
    }
}
