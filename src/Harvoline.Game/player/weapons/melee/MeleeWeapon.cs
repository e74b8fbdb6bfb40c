namespace Harvoline.Game;

/// <summary>A close-combat weapon, bare fists included. It wears by one for each creature struck.</summary>
public class MeleeWeapon : HeldWeapon
{
    private const int MaxHits = 4;

    /// <summary>The ray meets a creature's edge; the spark is moved this far into it.</summary>
    private const float SparkDepth = 0.5f;
    private const float HitPitchSpread = 0.1f;

    /// <summary>The sound of a strike that lands.</summary>
    [Setting]
    public Sfx sfxHit = Sfx.None;

    private readonly Hit[] attackHits = new Hit[MaxHits];
    private readonly LayerMask zombiesLayerMask = LayerMask.Of("Zombies", "Destroyables", "Players", "Metaballs");

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        var direction = reference.Right * Facing;
        var count = Physics.Raycast(reference.Position, direction, bh.info.meleeRange, zombiesLayerMask, attackHits);
        var struck = 0;
        foreach (var hit in attackHits.AsSpan(0, count))
        {
            if (hit.Node.Get<Creature>() is not { } creature || creature.myTeam == myTeam)
                continue;
            creature.InflictDamage(bh.damage, DamageType.melee, direction * bh.push, react: true);
            SharedParticles.ST.hit.Emit(1, hit.Point + new Vector2(Facing * SparkDepth, 0));
            if (++struck >= bh.info.meleeImpacts)
                break;
        }
        if (struck > 0 && sfxHit != Sfx.None)
            Velmora.audio.PlaySound(sfxHit, pitch: 1 + Rng.Cosmetic.Range(-HitPitchSpread, HitPitchSpread));
        return struck;
    }
}
