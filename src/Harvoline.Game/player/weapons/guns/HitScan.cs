namespace Harvoline.Game;

/// <summary>The shot of every gun without a projectile: its rays, their damage, splashes and traces.</summary>
public sealed class HitScan
{
    public const int MaxHits = 100;

    /// <summary>The seconds of the shooter's own speed that a shot gains, so that he never outruns its trace.</summary>
    private const float LeadTime = 0.125f;

    /// <summary>A piercing shot with less damage left stops in the creature it has just hit.</summary>
    private const float SpentDamage = 5;
    private const float SplashTime = 0.15f;
    private const float TraceTime = 0.2f;
    private const float TraceStart = 0.5f;
    private const float TraceShortfall = 0.75f;
    private const float TraceWidth = 0.3f;

    private readonly Hit[] hits = new Hit[MaxHits];

    /// <summary>The unit vector of an aim angle, for a muzzle that may be mirrored.</summary>
    public static Vector2 DirectionOf(Node muzzle, float angle) =>
        VGeometry.AngularToCartesian(muzzle.FacesLeft ? angle + 180 : angle);

    /// <summary>Fires along the muzzle's x axis, sparing the shooter's team.</summary>
    /// <param name="from">Where the rays start, if not at the muzzle.</param>
    public void Fire(in Shot shot, Node muzzle, int team, float shooterSpeed = 0, Vector2? from = null)
    {
        var origin = from ?? muzzle.Position;
        var lead = shooterSpeed * LeadTime;
        for (var ray = 0; ray <= shot.Shrapnel; ray++)
        {
            var angle = shot.RollAngle(muzzle);
            var direction = DirectionOf(muzzle, angle);
            var reach = MathF.Abs(lead) + shot.RollLength();
            var length =
                shot.Piercing > 0
                    ? Pierce(shot, origin, direction, reach, team)
                    : Strike(shot, origin, direction, reach, team);

            var drawn = length - MathF.Abs(lead) - TraceShortfall;
            if (drawn <= 0)
                continue;
            var start = origin + direction * TraceStart + new Vector2(lead, 0);
            var scale = new Vector2(muzzle.FacesLeft ? -drawn : drawn, TraceWidth);
            EffectPool.ST.PlaceEffect(EffectSlot.ShotTrace, start, angle, scale, TraceTime);
        }
    }

    /// <summary>Hits the first thing in the way, and answers how far the ray went.</summary>
    private static float Strike(in Shot shot, Vector2 origin, Vector2 direction, float reach, int team)
    {
        if (!Physics.Raycast(origin, direction, reach, GameController.shootMask, out var hit))
            return reach;
        if (Creature.Of(hit.Collider) is { } creature)
        {
            if (creature.myTeam != team)
                creature.InflictDamage(shot.Damage, DamageType.ranged, direction * shot.Push, react: true);
            Splash(hit, creature.myColor);
        }
        else if (hit.Node.Tag == GameTags.Scenario)
        {
            SplashTerrain(hit);
        }
        return hit.Distance;
    }

    /// <summary>Goes through creatures until it is spent or meets scenery, and answers how far the ray went.</summary>
    private float Pierce(in Shot shot, Vector2 origin, Vector2 direction, float reach, int team)
    {
        var amount = shot.Damage;
        var pushPerDamage = shot.Damage > 0 ? shot.Push / shot.Damage : 0;
        var count = Physics.Raycast(origin, direction, reach, GameController.shootMask, hits);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Node.Tag == GameTags.Scenario)
            {
                SplashTerrain(hit);
                return hit.Distance;
            }
            if (Creature.Of(hit.Collider) is not { } creature)
                continue;
            if (creature.myTeam != team)
            {
                var dealt = creature.InflictDamage(
                    amount,
                    DamageType.ranged,
                    direction * (pushPerDamage * amount),
                    react: true
                );
                amount -= dealt * (1 - shot.Piercing);
            }
            Splash(hit, creature.myColor);
            if (amount < SpentDamage)
                return hit.Distance;
        }
        return reach;
    }

    private static void SplashTerrain(in Hit hit) =>
        Splash(hit, WaveController.ST.OrNull()?.terrainColor ?? Color.Black);

    private static void Splash(in Hit hit, Color tint) =>
        EffectPool.ST.PlaceEffect(
            EffectSlot.HitSplash,
            hit.Point,
            hit.Normal.Angle() + 180,
            Vector2.One,
            tint,
            SplashTime
        );
}
