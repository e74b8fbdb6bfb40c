/*
 * Sheds shards when damaged and gives subclasses helpers to swap the sprite and play a crack,
 * leaving them to decide when a stage is reached.
 */
namespace Harvoline.Game;

/// <summary>A prop that sheds shards and shows its damage.</summary>
public abstract class BrittleProp : Prop
{
    protected const int ShardsPerHit = 8;
    protected const float SoftVolume = 0.5f;

    [Setting(Required = true)]
    public Sprite[] damagedSprites = [];

    [Setting(Required = true)]
    public SpriteRenderer mySR = null!;

    [Setting(Required = true)]
    public ParticleSystem myShards = null!;

    protected abstract int SpritesNeeded { get; }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        if (damagedSprites.Length < SpritesNeeded)
            report.Error($"a {GetType().Name} needs {SpritesNeeded} damagedSprites");
    }

    /// <summary>
    /// An override that leaves out the base call sheds no shards.
    /// </summary>
    protected override void Damaged(float amount) => myShards.Emit(ShardsPerHit);

    /// <summary>
    /// Stages count from 0, so SpritesNeeded, which Check compares with the array, has to exceed
    /// the highest stage shown.
    /// </summary>
    protected void ShowStage(int stage) => mySR.Sprite = damagedSprites[stage];

    protected void PlayCrack(Sfx sound) => PlaySound(sound, SoftVolume, Rng.Cosmetic.Range(0.85f, 1.15f));
}
