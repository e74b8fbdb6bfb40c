/*
 * Emits a burst whose size follows the damage; the particles' own component does the hurting, so
 * it is told the team when the weapon is set up.
 */
namespace Harvoline.Game;

/// <summary>Throws bursts of snow. More damage makes more snowballs.</summary>
public sealed class SnowGun : RangedWeapon
{
    private const float DamagePerBall = 12;

    [Setting(Required = true)]
    public ParticleSystem psSnow = null!;

    public override void AssignParameters(WeaponInstance lib, Body rb, int team)
    {
        base.AssignParameters(lib, rb, team);
        psSnow.Require<ParticleDamage>().myTeam = team;
    }

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown())
            return IWeapon.Refused;
        // Damage 36 gives 3 balls.
        psSnow.Emit(MathX.RoundToInt(myLib.damage / DamagePerBall));
        return 1;
    }
}
