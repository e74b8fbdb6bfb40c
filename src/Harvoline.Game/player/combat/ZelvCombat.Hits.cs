namespace Harvoline.Game;

// The frames of a clip in which something is hit: by the weapon, or by the shove that clears room for it.
public sealed partial class ZelvCombat
{
    private const int MaxHits = 8;
    private const float ShoveCooldown = 0.5f;
    private const float ShoveFade = 0.15f;
    private const float ShoveDashPower = 150;
    private const float ShoveDashDecay = 800;
    private const float ShoveReach = 1;
    private const float ShoveDamage = 0.01f;
    private const float ShovePush = 20;
    private const float ShoveRecoil = 10;
    private const float ShoveStandTime = 0.2f;
    private const float ShoveVolume = 0.95f;
    private const float SwingArcTime = 0.15f;

    /// <summary>Where the arc of each kind of swing is drawn, for a hero who faces right.</summary>
    private static readonly (Vector2 Offset, float Degrees, float Scale)[] SwingArcs =
    [
        (new(0.85f, 1.71f), -4.2f, 2),
        (new(0.9f, 1.5f), -2.764f, 2.4f),
        (new(0.38f, 1.36f), -4.2f, 2),
    ];

    private readonly Hit[] attackHits = new Hit[MaxHits];
    private readonly LayerMask attackableLayerMask = LayerMask.Of("Zombies", "Destroyables");
    private readonly LayerMask zombiesLayerMask = LayerMask.Of("Zombies");
    private float lastButtstroke = -100;

    /// <summary>Fires the weapon, with its sound if the argument is 0. In a charge attack it marks a sweep instead.</summary>
    [Wired]
    public void HitPerformed(int param1)
    {
        if (!IsStriking)
            return;
        if (performingChargeAttack)
        {
            SweepCharge(param1);
            return;
        }

        // Events come before the frame's pose, and the barrel must point where this moment of the clip has it.
        myAnim.ShowPoseNow();
        var behaviour = CurrentAttack();
        var used = currentWeapon.obj.Fire(behaviour, damageReference);
        if (used < 0)
            return;
        if (param1 == 0)
            PlayAttackSound(behaviour.info, isFirst: !attack.hasHit);
        attack.hasHit = true;
        UseAmmo(used);
    }

    [Wired]
    public void Buttstroke()
    {
        if (!IsStriking)
            return;
        var direction = damageReference.Right * Facing;
        foreach (var hit in CastAttack(damageReference.Position, direction, ShoveReach))
            hit.Node.Get<Creature>()?.InflictDamage(ShoveDamage, DamageType.melee, direction * ShovePush, react: true);
        zelvRB.AddImpulse(-direction * ShoveRecoil);
        TryStandStill(ShoveStandTime);
        lastButtstroke = Time.Now;
        attack.kind = AttackKind.Strike;
        Velmora.audio.PlaySound(Sfx.HeroShove, ShoveVolume, Rng.Cosmetic.Range(0.9f, 1));
    }

    [Wired]
    public void ButtstrokeFinished()
    {
        if (!IsStriking)
            return;
        AttackFinished();
        myZelvik.resumeFiring = true;
    }

    /// <summary>Draws the arc of a swing.</summary>
    [Wired]
    public void ClubEffect(int pos)
    {
        if (!isAttacking || pos < 0 || pos >= SwingArcs.Length)
            return;
        var (offset, degrees, scale) = SwingArcs[pos];
        PlaceFacing(EffectSlot.MeleeSwing, offset, degrees, scale, SwingArcTime);
    }

    private static void PlayAttackSound(AttackBehaviour attack, bool isFirst)
    {
        if (attack.sfxVolume == 0)
            return;
        if (isFirst && attack.sfxStart != Sfx.None)
            Velmora.audio.PlaySound(attack.sfxStart, attack.sfxVolume);
        else
            Velmora.audio.PlaySound(
                attack.sfxId,
                attack.sfxVolume,
                1 + (Rng.Cosmetic.Value - 0.5f) * attack.sfxRandomPitch
            );
    }

    private InstanceAttackBehaviour CurrentAttack()
    {
        if (movingAttack)
            return currentWeapon.attackSimultaneous[0];
        if (madeAirMove)
            return currentWeapon.attackAir[0];
        attack.comboLevel %= currentWeapon.attackGround.Length;
        return currentWeapon.attackGround[attack.comboLevel];
    }

    /// <summary>Starts a shove if a zombie is too near for the weapon.</summary>
    private bool ButtstrokeWhenNeeded(bool moving)
    {
        var distance = moving ? Info.buttstrokeMoving : Info.buttstrokeDistance;
        if (distance <= 0 || Time.Now - lastButtstroke < ShoveCooldown)
            return false;
        var chest = new Vector2(Node.Position.X, damageReference.Position.Y);
        if (!Physics.Raycast(chest, new(Facing, 0), distance, zombiesLayerMask, out _))
            return false;

        RestUpperBody();
        upperBodyHeld = false;
        attack.kind = AttackKind.Shove;
        myAnim.CrossFadeFraction(CombatClips.Buttstroke, ShoveFade, CombatClips.BaseLayer);
        myZelvik.DashForward(ShoveDashPower, ShoveDashDecay);
        return true;
    }

    private ReadOnlySpan<Hit> CastAttack(Vector2 origin, Vector2 direction, float length) =>
        attackHits.AsSpan(0, Physics.Raycast(origin, direction, length, attackableLayerMask, attackHits));

    /// <summary>Places an effect beside the hero, mirrored when he attacks to the left.</summary>
    private void PlaceFacing(EffectSlot slot, Vector2 offset, float degrees, float scale, float duration)
    {
        var mirror = new Vector2(Facing, 1);
        EffectPool.ST.PlaceEffect(
            slot,
            myZelvik.Node.Position + offset * mirror,
            degrees * Facing,
            mirror * scale,
            duration
        );
    }
}
