/*
 * Connects a prop to its Creature: OnCreate puts TookDamage and Destroyed into the creature's
 * callbacks, so a blow starts the flash and reaches Damaged, and death reaches Destroyed.
 * Subclasses override these hooks and use the shared helpers for sound, coins, tally and removal.
 */
namespace Harvoline.Game;

/// <summary>Something in an area that answers to the blows that its <see cref="Creature"/> takes.</summary>
public abstract class Prop : Component, IContentCheck
{
    private const int CoinsPerProp = 3;
    private const float FlashStrength = 0.7f;
    private const float FlashSeconds = 0.12f;

    protected Creature myCreature = null!;

    public static void DropCoins(Vector2 position) => SharedParticles.ST.coin.Emit(CoinsPerProp, position);

    public static void CountDestroyed() => Save.ST.data.Stat(ChallengeStat.PropsDestroyed)++;

    public virtual void Check(ContentReport report)
    {
        if (Get<Creature>() == null)
            report.Error($"a {GetType().Name} needs a Creature");
    }

    /// <summary>
    /// An override must call this, or the creature's callbacks don't reach the prop.
    /// </summary>
    protected override void OnCreate()
    {
        myCreature = Require<Creature>();
        myCreature.tookDamage = TookDamage;
        myCreature.wasKilled = Destroyed;
    }

    protected virtual void Damaged(float amount) { }

    protected virtual void Destroyed(DamageType type) { }

    protected void PlaySound(Sfx sound, float volume = 1, float pitch = 1) =>
        Velmora.audio.PlaySoundPos(sound, Node.Position, volume, pitch);

    /// <summary>Takes the prop out of the world, leaving its <see cref="Debris"/> behind.</summary>
    protected void Remove()
    {
        // Scatter moves the debris to the root, so it has to come before Destroy, which would take
        // a child along.
        Node.GetInChildren<Debris>()?.Scatter();
        Node.Destroy();
    }

    private static IEnumerator<Wait> Flash(SortingGroup look)
    {
        // Fades in a straight line from 0.7: with 0.06 seconds left the flash is 0.35. The loop
        // ends without writing zero, hence the last assignment.
        for (var left = FlashSeconds; left > 0; left -= Time.Delta)
        {
            look.Flash = FlashStrength * left / FlashSeconds;
            yield return Wait.Frame;
        }
        look.Flash = 0;
    }

    private void TookDamage(float amount)
    {
        if (Get<SortingGroup>() is { } look)
            StartRoutine(Flash(look));
        Damaged(amount);
    }
}
