namespace Harvoline.Game;

/// <summary>Makes a strong zombie's hard landing shake the ground and hurt whoever stands near.</summary>
public sealed class ZombieStrongSmash : ZombieAddOn
{
    private const float DustSeconds = 0.5f;

    private static readonly Vector2 DustScale = new(3, 2);

    [Setting]
    public float smashDamage = 20;

    protected override void Poll()
    {
        if (myZombie.StrongSmashStatus() != AddOnStatus.On)
            return;

        EffectPool.ST.PlaceEffect(EffectSlot.GroundDust, Node.Position, 0, DustScale, DustSeconds);
        EffectPresets.ZombieStrongFallShake(Node.Position, myZombie.myCreature, smashDamage);
        Velmora.audio.PlaySoundPos(Sfx.HeavyLanding, Node.Position);
    }
}
