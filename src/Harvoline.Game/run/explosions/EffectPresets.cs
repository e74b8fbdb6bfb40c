/*
 * Blasts wait in a static queue, and UpdateMe performs at most one per frame. PerformExplosion
 * casts a fan of rays; CastBlastRay hurts or pushes the creatures on each ray and answers its free
 * length, along which SprinkleFire then emits particles. Creature.explosionDamageComputed links
 * the rays of one blast, so that only the first to reach a creature hurts it. OnCreate publishes
 * ST and empties the queue, and OnStart registers for updates.
 */
namespace Harvoline.Game;

/// <summary>Resolves the queued explosions, one a frame, and shakes the camera for blasts and heavy landings.</summary>
public sealed partial class EffectPresets : Updatable
{
    private const float friendlyFireDamage = 0.333f;
    private const float ParticlesPerUnit = 2;
    private const float ParticleScatter = 0.2f;

    /// <summary>Keeps rounding from putting a ray's last particle beyond the rim.</summary>
    private const float ParticleStepSlack = 0.001f;

    public static EffectPresets ST = null!;

    private static readonly Queue<ExplosionParameters> explosionQueue = new();
    /// <summary>
    /// Each ray overwrites this buffer. A death during the scan may queue another blast, and
    /// performing that at once would replace the hits still being read.
    /// </summary>
    private static readonly Hit[] explosionHits = new Hit[20];

    /// <summary>Queues a blast. It never goes off inside this call, so a chain reaction spreads over frames.</summary>
    public static void Explosion(ExplosionParameters param) => explosionQueue.Enqueue(param);

    /// <summary>Casts a fan of rays: a creature is hurt by the first that reaches it and pushed by every one.</summary>
    public static void PerformExplosion(in ExplosionParameters param)
    {
        var rays = RayCount(param._radius);
        // The extra ray closes the half circle: with 12 rays, 7 are cast, from 0 to 180 degrees in
        // steps of 30.
        var cast = param._half ? rays / 2 + 1 : rays;
        // The push is shared out among the rays, so a creature caught by more of them flies
        // further. With 12 rays each carries a fifth of it.
        var pushPerRay = param._push / (rays / 2f - 1);
        for (var i = 0; i < cast; i++)
        {
            var direction = MathX.Direction(i * 360f / rays);
            var freeLength = CastBlastRay(param, direction, direction * pushPerRay);
            SprinkleFire(param, direction, freeLength);
        }

        if (param._shake)
            ExplosionShake(param._pos);
        if (param._sound)
            Velmora.audio.PlaySoundPos(Sfx.Explosion, param._pos);
    }

    public override void UpdateMe()
    {
        if (explosionQueue.TryDequeue(out var param))
            PerformExplosion(param);
    }

    protected override void OnCreate()
    {
        ST = this;
        // The queue is static and outlives the instance, so blasts left from before are dropped
        // here.
        explosionQueue.Clear();
    }

    protected override void OnStart() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDestroy() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    /// <summary>
    /// Every count is a multiple of 4, so half of it is whole and a half blast ends exactly at 180
    /// degrees. From radius 4 on, each 2 units add 4 rays: 24 at 4, 28 at 6.
    /// </summary>
    private static int RayCount(float radius) =>
        radius switch
        {
            < 1.3f => 8,
            < 2.2f => 12,
            < 3 => 16,
            < 4 => 20,
            _ => 24 + 4 * MathX.FloorToInt((radius - 4) / 2),
        };

    /// <summary>Answers how far the ray got before a wall stopped it.</summary>
    private static float CastBlastRay(in ExplosionParameters param, Vector2 direction, Vector2 push)
    {
        // Hits are handled in the order they are given, and a wall ends the scan, so it shields
        // only the creatures listed after it.
        var count = Physics.Raycast(param._pos, direction, param._radius, param._mask, explosionHits);
        foreach (var hit in explosionHits.AsSpan(0, count))
        {
            if (hit.Node.Tag == GameTags.Scenario)
                return hit.Distance;
            if (Creature.Of(hit.Collider) is { } creature)
                Blast(creature, param, hit.Distance, push);
        }

        return param._radius;
    }

    private static void Blast(Creature creature, in ExplosionParameters param, float distance, Vector2 push)
    {
        if (creature.explosionDamageComputed)
        {
            creature.ApplyPush(push);
            return;
        }

        var share = param._team >= 0 && param._team == creature.myTeam ? friendlyFireDamage : 1;
        // With damage 100 and radius 4, a creature at distance 1 gets 75, or about 25 on the
        // blast's own side, before InflictDamage applies its random factor. Radius 0 would divide
        // by zero, so it counts as full damage.
        var falloff = param._radius > 0 ? 1 - distance / param._radius : 1;
        creature.InflictDamage(share * param._damage * falloff, param._damageType, push);
        // Set even if willTakeDamage swallowed the hit. A living creature's PerformUpdate clears
        // it for the next blast.
        creature.explosionDamageComputed = true;
    }

    private static void SprinkleFire(in ExplosionParameters param, Vector2 direction, float freeLength)
    {
        // A tiny radius such as 0.2 rounds to 0 steps, which must not reach the division below.
        var steps = MathX.RoundToInt(ParticlesPerUnit * param._radius);
        if (steps <= 0)
            return;

        var step = param._radius / steps - ParticleStepSlack;
        // Radius 3 gives 6 steps of 0.499; a wall at 1.2 leaves room for two particles, at 0.499
        // and 0.998.
        for (var distance = step; distance <= freeLength; distance += step)
        {
            var scatter = new Vector2(Rng.Cosmetic.Range(-1f, 1f), Rng.Cosmetic.Range(-1f, 1f)) * ParticleScatter;
            SharedParticles.ST.explosion.Emit(1, param._pos + direction * distance + scatter);
        }
    }
}
