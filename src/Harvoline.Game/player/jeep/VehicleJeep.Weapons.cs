/*
 * Gives the jeep a gun, a grenade launcher and a ramming front. Shooting passes the trigger to the
 * animator, whose firing clip calls FireWeapon, and throws grenades directly. HitZombies strikes
 * what a short ray ahead meets. OnUpdate calls both each frame of the drive, while LoadGrenade
 * runs once at the start and has to finish before a throw does anything.
 */
namespace Harvoline.Game;

public sealed partial class VehicleJeep
{
    private const float ShotVolume = 0.65f;
    private const float GrenadeSpeed = 22;
    private const float GrenadeSpin = 5;
    private const float GrenadeFuse = 1.5f;
    private const float LauncherFlashTime = 0.08f;
    private const float ReloadVolume = 0.85f;
    private const float RamReach = 2.4f;
    private const float RamLift = 6;
    private const float RamDamagePerSpeed = 2;
    private static readonly AnimationId Firing = "Firing";

    [Setting(Required = true)]
    public ParticleSystem psBulletCase = null!;

    [Setting(Required = true)]
    public SimpleWeapon mainWeapon = null!;

    [Setting(Required = true)]
    public SimpleWeaponInfo mainWeaponInfo = null!;

    /// <summary>Grenades leave along its x axis.</summary>
    [Setting(Required = true)]
    public Node grenadeThrower = null!;

    [Setting(Required = true)]
    public Node grenadeFire = null!;

    private Upgrade? grenadeUpgrade;
    private LayerMask layerMaskZombies;
    private bool fireAlternateSfx;
    /// <summary>
    /// MaxValue means that no flash is lit, so the time test in Shooting returns.
    /// </summary>
    private float grenadeFireOffTime = float.MaxValue;

    /// <summary>One shot. The firing clip sets the rhythm.</summary>
    [Wired]
    public void FireWeapon()
    {
        mainWeapon.Fire();
        psBulletCase.Emit(1);
        Velmora.audio.PlaySound(fireAlternateSfx ? Sfx.JeepShotLow : Sfx.JeepShotHigh, ShotVolume, VariedPitch);
        fireAlternateSfx = !fireAlternateSfx;
    }

    private void LoadGrenade()
    {
        // The field is set before loading ends, so that OnDestroy can dispose the upgrade in any
        // case; ThrowGrenade therefore asks for isLoaded.
        var grenade = grenadeUpgrade = new("grenade");
        grenade.Load(loaded =>
        {
            if (loaded)
                MultiPool.ST.AssignPrefab(ObjectSlot.Grenade, grenade.GetInGamePrefab());
        });
    }

    private void Shooting()
    {
        myAnim.SetBool(Firing, input.fireHold);
        if (input.grenadePress)
            ThrowGrenade();
        if (Time.Now <= grenadeFireOffTime)
            return;
        // Runs once when the flash is over, as resetting the time closes the test above again.
        grenadeFire.SetActive(false);
        grenadeFireOffTime = float.MaxValue;
        Velmora.audio.PlaySound(Sfx.JeepReload, ReloadVolume);
    }

    private void ThrowGrenade()
    {
        if (grenadeUpgrade is not { isLoaded: true })
            return;
        var grenade = MultiPool.ST.GetObject(ObjectSlot.Grenade);
        grenade.Position = grenadeThrower.Position;
        // The jeep's own speed is added: at 10, with a level launcher, the grenade leaves at 32.
        var velocity = myRB.Velocity + grenadeThrower.Right * GrenadeSpeed;
        grenade
            .Require<Grenade>()
            .Throw(grenadeUpgrade, velocity, GrenadeSpin, Creature.PlayerTeam, GrenadeFuse, touch: true);
        grenadeFire.SetActive(true);
        grenadeFireOffTime = Time.Now + LauncherFlashTime;
    }

    private void HitZombies()
    {
        if (!Physics.Raycast(Node.Position, Node.Right, RamReach, layerMaskZombies, out var hit))
            return;
        // The zombie is hurt only if ForceImmediateJump answers true. At a speed of 10 it is given
        // 16 for the jump and then 20 damage.
        if (hit.Node.Get<Zombie>() is not { } zombie || !zombie.ForceImmediateJump(Speed + RamLift))
            return;
        Creature.Of(hit.Collider)?.InflictDamage(Speed * RamDamagePerSpeed, DamageType.melee, Vector2.Zero);
        SharedParticles.ST.poof.Emit(1, hit.Point + Vector2.UnitX);
    }
}
