namespace Harvoline.Game;

/// <summary>
/// A weapon in the hero's hands or placed in the map: the link between its upgrade, its definition and its object.
/// </summary>
public sealed partial class WeaponInstance
{
    private const float DropVolume = 0.85f;
    private const float DropTorque = 5;
    private static readonly Vector2 DropImpulse = new(2, 4);
    private static readonly Vector2 DropImpulseB = new(1.5f, 4);

    public WeaponInfo info;
    public Upgrade myUpgrade;
    public IWeapon obj = null!;
    public Node transform = null!;

    /// <summary>The off-hand part of a dual weapon.</summary>
    public Node? transformB;
    public SpriteRenderer? mySR;
    public SpriteRenderer? bSR;

    /// <summary>Shots, durability or objects to place that are left.</summary>
    public int ammo;
    public int team;

    private readonly Node myAnchor = null!;
    private readonly Node myAnchorB = null!;
    private readonly Body myOwnerRb = null!;
    private ZelvCombat? myOwner;
    private int dependencyCount = 1;

    /// <summary>The numbers alone, for a weapon that the map places. They do not follow later changes.</summary>
    public WeaponInstance(Upgrade up, int team)
    {
        myUpgrade = up;
        this.team = team;
        info = up.GetWeaponInfo();
        attackGround = Bind(info.attackGround);
        attackSimultaneous = Bind(info.attackSimultaneous);
        attackAir = Bind(info.attackAir);
        attackGrip = Bind(info.attackGrip);
        attackCharge = Bind(info.attackCharge);
        UpdateParameters();
        ammo = maxAmmo;
    }

    /// <summary>A held weapon. The upgrade must be loaded, and is disposed with the weapon's last object.</summary>
    public WeaponInstance(Upgrade up, ZelvCombat? owner, Node anchor, Node anchorB, Body ownerRb, int team)
        : this(up, team)
    {
        myOwner = owner;
        myAnchor = anchor;
        myAnchorB = anchorB;
        myOwnerRb = ownerRb;
        CreateWeaponInstance();
        up.onAttributeChanged += UpdateAttributes;
        up.onSkinChanged += UpdateWeapon;
    }

    public bool isActive { get; private set; } = true;

    public void SetActive(bool active)
    {
        if (isActive == active)
            return;
        isActive = active;
        obj.ActivateMe(active);
    }

    /// <summary>One more object holds the upgrade, such as a placed mine.</summary>
    public void AdditionalDependency() => dependencyCount++;

    public void DisposeDependency()
    {
        if (--dependencyCount > 0 || myUpgrade is null)
            return;
        myUpgrade.onAttributeChanged -= UpdateAttributes;
        myUpgrade.onSkinChanged -= UpdateWeapon;
        myUpgrade.Dispose();
        (info, obj, myUpgrade) = (null!, null!, null!);
    }

    /// <summary>Takes the weapon off the hero: thrown away if it has a body, and otherwise gone at once.</summary>
    public void Discard(bool asAmmo)
    {
        if (obj is null)
            return;
        // A change of skin must not put it back in his hand.
        myUpgrade.onSkinChanged -= UpdateWeapon;
        myOwner = null;
        if (transform.Get<Body>() == null || (asAmmo && info.mode == Upgrade.Mode.Placeable))
        {
            obj.DestroyMe();
            return;
        }

        var facing = new Vector2(transform.FacesLeft ? -1 : 1, 1);
        Throw(transform, DropImpulse * facing);
        if (transformB != null)
            Throw(transformB, DropImpulseB * facing);
        Velmora.audio.PlaySound(Sfx.WeaponDrop, DropVolume);
        obj.Dropped();
    }

    private static void Throw(Node part, Vector2 impulse)
    {
        part.SetParent(null);
        // The hand may have been squashed or stretched at that moment.
        part.LocalScale = new(part.FacesLeft ? -1 : 1, 1);
        if (part.Get<Body>() is not { } body)
            return;
        body.Simulated = true;
        body.AddImpulse(impulse);
        body.AddTorque(Rng.Range(-DropTorque, DropTorque));
    }

    private void CreateWeaponInstance()
    {
        transform = myUpgrade.GetInGamePrefab("main").Instantiate(myAnchor);
        obj = transform.Require<IWeapon>();
        transformB = transform.Find("B");
        mySR = Hold(transform, myAnchor);
        bSR = transformB == null ? null : Hold(transformB, myAnchorB);
        obj.AssignParameters(this, myOwnerRb, team);
    }

    private SpriteRenderer? Hold(Node part, Node anchor)
    {
        part.Get<Body>()?.Simulated = false;
        part.SetParent(anchor, keepWorldTransform: false);
        part.LocalPosition = info.anchorPosition;
        part.LocalRotation = info.anchorRotation;
        return part.Get<SpriteRenderer>();
    }

    private void UpdateAttributes()
    {
        var oldMaxAmmo = maxAmmo;
        UpdateParameters();
        ammo += maxAmmo - oldMaxAmmo;
        myOwner.OrNull()?.ForceUpdateHUD(ammoOnly: true);
    }

    private void UpdateWeapon()
    {
        // The old object gives up its hold on the upgrade, which the new one still needs.
        AdditionalDependency();
        obj.DestroyMe();
        UpdateAttributes();
        CreateWeaponInstance();
        obj.ActivateMe(isActive);
        myOwner.OrNull()?.ForceUpdateHUD(ammoOnly: false);
    }
}
