/*
 * Scans ahead at intervals and picks the animation clip to match; the clip's events then call back
 * to fire, so the scan itself never shoots. Place must come first, and nothing is scanned until
 * the mounting clip reports its end through FinishedMounting. Running out of ammo and being killed
 * both lead to Die, which starts the death clip. That clip's event destroys the node, and the base
 * class then releases the upgrade.
 */
namespace Harvoline.Game;

/// <summary>A turret that shoots what comes in front of it, until it is broken or empty. Its clips set the pace.</summary>
public sealed class SentryGun : PlacedWeapon, IContentCheck
{
    private const float ScanInterval = 0.33f;
    private const float EyeHeight = 0.4f;
    private const float EyeReach = 0.35f;
    private const float WallDistance = 1;
    private const float DualPace = 0.666f;
    private const int EndlessAmmo = 999999;
    private const float DeathFade = 0.5f;
    private const float MountVolume = 0.9f;
    private const float ShotVolume = 0.85f;
    private const string Idle = "Idle";
    private const string Firing = "Fire";
    private const string FiringBoth = "Fire Both";
    private const string Death = "Death";
    private const string Pace = "Pace";

    [Setting(Required = true)]
    public Node myBarrel1 = null!;

    [Setting(Required = true)]
    public Node myBarrel2 = null!;

    [Setting(Required = true)]
    public WorldText myAmmo = null!;

    private readonly HitScan hitScan = new();
    private readonly LayerMask scenarioMask = LayerMask.Of("Scenario");
    private Animator myAnim = null!;
    private Creature myCreature = null!;
    private bool facingLeft;
    private bool isFiring;
    private bool isActive;
    private bool isDead;

    public int currentAmmo { get; private set; }

    public override void Place(WeaponInstance lib)
    {
        base.Place(lib);
        currentAmmo = lib.placedAmmo;
        facingLeft = Node.LocalScale.X < 0;
        // Lets the first scan happen as soon as mounting is over.
        nextCheck = 0;
        Node.Layer = GameLayers.Destroyables;
        Node.Rotation = 0;
        myAmmo.Node.SetActive(false);
        myCreature.maxHP = lib.myUpgrade.GetAttribute(UpgradeAttribute.Health);
        myCreature.SetInitialState();
        myCreature.myTeam = myTeam;
        // A dual sentry plays its clips at two thirds of the pace, but with the clip for both
        // barrels: a multiplier of 1.5 gives about 1.
        myAnim.SetFloat(Pace, lib.speedMultiplier * (lib.dual > 0 ? DualPace : 1));
        // Passing the present side changes nothing unless a wall is close ahead, and then it turns
        // round.
        Turn(facingLeft);
    }

    public override void UpdateMe()
    {
        if (!isActive || isDead)
            return;
        if (Time.Now > nextCheck)
            Scan();
        myCreature.PerformUpdate();
    }

    [Wired]
    public void PlayMountSFX() => Velmora.audio.PlaySoundPos(Sfx.SentryMount, Node.Position, MountVolume);

    [Wired]
    public void FinishedMounting()
    {
        isActive = true;
        ShowAmmo();
        myAmmo.Node.SetActive(true);
        // The text is mirrored along with the turret, so that the two mirrorings cancel and the
        // number stays readable.
        myAmmo.Node.LocalScale = new(facingLeft ? -1 : 1, 1);
    }

    [Wired]
    public void Fire(int barrel)
    {
        // The firing clip can still raise this event while it blends into the death clip.
        if (isDead)
            return;
        // Built anew for each shot, so changed attributes count at once. The parameters left out
        // are zero: one ray of full range that stops at the first thing it hits.
        var shot = new Shot(myLib.damage, myLib.push, myLib.range, myLib.info.aimDelta);
        hitScan.Fire(shot, barrel == 0 ? myBarrel1 : myBarrel2, myTeam);
        Velmora.audio.PlaySoundPos(Sfx.SentryShot, myBarrel1.Position, ShotVolume, Rng.Cosmetic.Range(0.95f, 1.05f));
        // The last round is still fired: with 1 left, the shot goes out, the count drops to 0 and
        // the sentry dies.
        if (--currentAmmo <= 0)
            Die();
        ShowAmmo();
    }

    [Wired]
    public void FadeOutDone() => Node.Destroy();

    void IContentCheck.Check(ContentReport report) =>
        Get<Animator>()?.Expect(report, Idle, Firing, FiringBoth, Death, Pace);

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        myCreature = Require<Creature>();
        myCreature.wasKilled += _ => Die();
        Node.Add<ActionPushable>().pushingCallback = Leant;
    }

    // Leaning on it turns it away from him; it does not budge.
    private void Leant(Zelvik hero, float seconds) => Turn(left: hero.Node.Position.X > Node.Position.X);

    private static Vector2 Ahead(bool left) => new(left ? -1 : 1, 0);

    /// <summary>Faces the given way, unless that is straight into a wall.</summary>
    private void Turn(bool left)
    {
        var eye = Node.Position + new Vector2(0, EyeHeight);
        // Asked to face left with a wall 0.6 away on that side, it faces right instead.
        if (Physics.Raycast(eye, Ahead(left), WallDistance, scenarioMask, out _, triggers: false))
            left = !left;
        if (left == facingLeft)
            return;
        facingLeft = left;
        Node.LocalScale = myAmmo.Node.LocalScale = new(left ? -1 : 1, 1);
    }

    private void Scan()
    {
        nextCheck = Time.Now + ScanInterval;
        var ahead = Ahead(facingLeft);
        var eye = Node.Position + ahead * EyeReach + new Vector2(0, EyeHeight);
        // The mask also holds scenery and only the nearest hit is returned, so a zombie behind a
        // wall does not count as seen.
        var seesTarget =
            Physics.Raycast(eye, ahead, myLib.range, GameController.shootMask, out var hit)
            && hit.Node.Layer == GameLayers.Zombies;
        ToggleLamp();
        // The clip is changed only when a target comes into sight or is lost, not at every scan.
        if (seesTarget != isFiring)
        {
            var firingState = myLib.dual > 0 ? FiringBoth : Firing;
            myAnim.Play(seesTarget ? firingState : Idle);
            isFiring = seesTarget;
        }
        VanishIfLeftBehind();
    }

    private void ShowAmmo()
    {
        if (currentAmmo >= EndlessAmmo)
            myAmmo.Text = "∞";
        else
            myAmmo.SetNumber(currentAmmo);
    }

    private void Die()
    {
        if (isDead)
            return;
        // Set first, as it makes a second call return at once and stops the scans, which could
        // otherwise replace the death clip with another.
        isDead = true;
        Node.Layer = GameLayers.Ghost;
        myAnim.CrossFade(Death, DeathFade);
        myAmmo.Node.SetActive(false);
        Velmora.audio.PlaySoundPos(Sfx.SentryBreak, Node.Position);
    }
}
