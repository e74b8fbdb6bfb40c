namespace Harvoline.Game;

/// <summary>A held gun. It fires a hit-scan shot from its child "Weapon Fire", which is also the muzzle flash.</summary>
public class RangedWeapon : HeldWeapon, IContentCheck
{
    private const string MuzzleName = "Weapon Fire";
    private const float FlashTime = 0.2f;

    /// <summary>A gun with a shorter cooldown shortens its flash, to keep its shots apart.</summary>
    private const float RapidFireDelay = 0.22f;
    private const float RapidFlashShare = 0.7f;
    private const float PropDepth = 0.02f;

    protected Node sprFire = null!;

    private readonly HitScan hitScan = new();
    private readonly LayerMask propMask = LayerMask.Of("Destroyables");
    private ParticleSystem? bulletCasePS;
    private float fireEndTime = float.MaxValue;

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown())
            return IWeapon.Refused;
        ShowFlash();
        bulletCasePS?.Emit(1);
        hitScan.Fire(ShotOf(bh), sprFire, myTeam, ownerRB.Velocity.X, PropBeforeMuzzle());
        return 1;
    }

    /// <summary>A barrel pokes right through something as thin as a pane, which must take the shot all the same.</summary>
    private Vector2? PropBeforeMuzzle()
    {
        var stock = sprFire.Position with { X = ownerRB.Node.Position.X };
        var length = Vector2.Distance(stock, sprFire.Position);
        var direction = HitScan.DirectionOf(sprFire, 0);
        return Physics.Raycast(stock, direction, length, propMask, out var hit, triggers: false)
            ? hit.Point + direction * PropDepth
            : null;
    }

    public override void UpdateMe()
    {
        if (Time.Now >= fireEndTime)
        {
            sprFire.SetActive(false);
            fireEndTime = float.MaxValue;
        }
        base.UpdateMe();
    }

    void IContentCheck.Check(ContentReport report)
    {
        if (Node.Find(MuzzleName) == null)
            report.Error(Source, $"a gun needs a child '{MuzzleName}'");
    }

    protected Shot ShotOf(InstanceAttackBehaviour bh) =>
        new(
            bh.damage,
            bh.push,
            myLib.range,
            myLib.info.aimDelta,
            myLib.info.rangeDelta,
            myLib.piercing,
            myLib.shrapnel
        );

    protected void ShowFlash() =>
        ShowFlash(myLib.minFireDelay < RapidFireDelay ? RapidFlashShare * myLib.minFireDelay : FlashTime);

    protected void ShowFlash(float seconds)
    {
        sprFire.SetActive(true);
        fireEndTime = Time.Now + seconds;
    }

    protected override void OnCreate()
    {
        sprFire = Node.Require(MuzzleName);
        bulletCasePS = Node.Find("Bullet Case")?.Get<ParticleSystem>();
        base.OnCreate();
    }
}
