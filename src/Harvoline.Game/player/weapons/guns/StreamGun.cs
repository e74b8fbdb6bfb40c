namespace Harvoline.Game;

/// <summary>A gun that pours particles for as long as its shots keep coming.</summary>
public abstract class StreamGun : RangedWeapon
{
    private float stopTime;
    private bool isPouring;

    protected abstract ParticleSystem Stream { get; }

    /// <summary>How fast the stream leaves the gun.</summary>
    protected abstract FloatRange Speed { get; }

    /// <summary>How long one shot keeps the stream going.</summary>
    protected abstract float PourTime { get; }

    public override void AssignParameters(WeaponInstance lib, Body rb, int team)
    {
        base.AssignParameters(lib, rb, team);
        Stream.Require<ParticleDamage>().myTeam = team;
    }

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown())
            return IWeapon.Refused;
        Tune();
        Stream.Speed = Speed;
        if (!isPouring)
            Stream.Play();
        isPouring = true;
        stopTime = Time.Now + PourTime;
        return 1;
    }

    public override void UpdateMe()
    {
        if (isPouring && Time.Now > stopTime)
            StopStream();
        base.UpdateMe();
    }

    /// <summary>Fits the stream to the weapon's attributes, which a power-up may have changed.</summary>
    protected abstract void Tune();

    protected override void OnEnable() => StopStream();

    private void StopStream()
    {
        Stream.Stop();
        isPouring = false;
    }
}
