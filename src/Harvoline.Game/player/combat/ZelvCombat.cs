namespace Harvoline.Game;

/// <summary>
/// The hero's fighting half, on his animated visual. It holds two weapons and drives the attack clips, whose events
/// call back here; the weapons themselves do the hitting.
/// </summary>
public sealed partial class ZelvCombat : Component, IContentCheck
{
    /// <summary>The starting weapons, loaded before the game scene opens and consumed at the start.</summary>
    public static Upgrade? initialWeaponPrimary;
    public static Upgrade? initialWeaponSecondary;

    [Setting(Required = true)]
    public Node weaponAnchor = null!;

    [Setting(Required = true)]
    public Node weaponAnchorB = null!;

    /// <summary>Where a thrown grenade starts.</summary>
    [Setting(Required = true)]
    public Node grenadeGhost = null!;

    /// <summary>Where strikes start; its x axis is their direction.</summary>
    [Setting(Required = true)]
    public Node damageReference = null!;

    /// <summary>What the far hand reaches for in a two-handed hold.</summary>
    [Setting(Required = true)]
    public Node offHandTarget = null!;

    private Animator myAnim = null!;
    private Zelvik myZelvik = null!;
    private Body zelvRB = null!;
    private bool isDead;

    private bool isPlayer => myZelvik.isPlayer;
    private int Team => myZelvik.myCreature.myTeam;
    private int Facing => facingLeft ? -1 : 1;

    public bool IsAttacking => isAttacking;

    /// <summary>An attack on the base layer owns the legs.</summary>
    public bool AnimatorBusy => isAttacking && !movingAttack;

    public void Died() => isDead = true;

    public void Revived()
    {
        isDead = false;
        isSwitching = false;
    }

    /// <summary>Called by the hero's frame step.</summary>
    public void UpdateMe()
    {
        if (currentWeapon is null)
            return;
        ExpireSwitchHint();
        ResumeAutomaticFire();
        myAnim.SetBool(
            CombatClips.TwoHanded,
            isTwoHanded && !isDead && CombatClips.LeavesHandsFree(myAnim.CurrentState())
        );
    }

    void IContentCheck.Check(ContentReport report)
    {
        if (Get<Animator>() is { } animator)
            CombatClips.Check(animator, report);
        else
            report.Error(Source, "a ZelvCombat belongs beside the hero's Animator");
    }

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        myZelvik = Node.GetInParent<Zelvik>()!;
        zelvRB = Node.GetInParent<Body>()!;
    }

    protected override void OnStart()
    {
        // A figure that is only on show has no hero above it.
        if (myZelvik == null)
            return;
        TakeInitialWeapons();
        LoadGrenade();
    }

    protected override void OnDestroy() => grenadeUpgrade?.Dispose();
}
