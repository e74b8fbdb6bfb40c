/*
 * Turns blasts and heavy landings into camera shakes, and the zombies' landings also into pushes
 * and damage. Nearness weakens a shake with the player's distance, and at 0 or below the event is
 * dropped. Both zombie landings go through HeavyLanding, which calls Thud and then
 * PerformFallImpact, while the hero's landing only shakes. Without a cameraRig the shake is
 * skipped, but the impact still happens.
 */
namespace Harvoline.Game;

public sealed partial class EffectPresets
{
    private const float ExplosionFeltWithin = 40;
    private const float LandingFeltWithin = 15;
    private const float BossLandingDamage = 10;
    private static readonly Vector2 ImpactOffset = new(0, 0.25f);
    private static readonly Vector2 ImpactSize = new(3, 1.5f);
    private static readonly Vector2 ImpactPush = new(30, 10);

    private static readonly Collider[] colliderArray = new Collider[10];

    public static void ExplosionShake(Vector2 position)
    {
        var nearness = Nearness(position, ExplosionFeltWithin);
        if (nearness <= 0)
            return;

        // At 20 units nearness is 0.5 and strength 0.525, which gives about 0.18 seconds, a shake
        // of 0.28 and a vibrato of 5.
        var strength = MathX.Lerp(0.05f, 1, nearness);
        ReferenceHolder.cameraRig?.Shake(
            duration: 0.35f * strength,
            strength: new Vector2(strength * strength),
            vibrato: MathX.RoundToInt(10 * strength),
            smoothness: 0.03f * strength + 0.02f
        );
    }

    /// <summary>The hero's hard landing.</summary>
    public static void FallShake(float speed) => Thud(speed / 40 + 0.3f);

    public static void ZombieBossFallShake(Vector2 position, Creature owner, float speed) =>
        HeavyLanding(position, owner, speed / 20 + 0.7f, BossLandingDamage);

    public static void ZombieStrongFallShake(Vector2 position, Creature owner, float damage) =>
        HeavyLanding(position, owner, 1, damage);

    /// <summary>Throws everyone near a heavy landing aside. Only the player's side is hurt.</summary>
    public static void PerformFallImpact(Vector2 pos, Creature owner, float damage)
    {
        // The array is shared between calls, so entries from count onwards may be left over from
        // an earlier landing.
        var count = Physics.OverlapBox(pos + ImpactOffset, ImpactSize, GameLayers.Touchable, colliderArray);
        foreach (var collider in colliderArray.AsSpan(0, count))
        {
            if (Creature.Of(collider) is not { } creature || creature == owner)
                continue;
            var push = ImpactPush * new Vector2(creature.Node.Position.X >= pos.X ? 1 : -1, 1);
            // A hit of 0 still pushes, unless the creature's willTakeDamage answers 0 or less.
            creature.InflictDamage(creature.myTeam == Creature.PlayerTeam ? damage : 0, DamageType.melee, push);
        }
    }

    private static void HeavyLanding(Vector2 position, Creature owner, float strength, float damage)
    {
        // Out of range the push and damage are skipped too; within it, only the shake is scaled by
        // nearness.
        var nearness = Nearness(position, LandingFeltWithin);
        if (nearness <= 0)
            return;
        Thud(strength * nearness);
        PerformFallImpact(position, owner, damage);
    }

    private static void Thud(float strength) =>
        ReferenceHolder.cameraRig?.Shake(0.3f * strength, new Vector2(0.5f * strength));

    /// <summary>1 at the hero, 0 at the end of the range.</summary>
    private static float Nearness(Vector2 position, float range) =>
        1 - ReferenceHolder.DistanceToPlayer(position) / range;
}
