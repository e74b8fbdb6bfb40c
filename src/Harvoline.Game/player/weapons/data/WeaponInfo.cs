namespace Harvoline.Game;

/// <summary>How a weapon is held and animated. Its strength comes from its upgrade's attributes.</summary>
public sealed class WeaponInfo : Asset
{
    /// <summary>Keeps attacking while fire is held.</summary>
    public bool automatic;

    /// <summary>Uses its upper-body attack while the hero hangs from a ledge.</summary>
    public bool autoGrip;

    /// <summary>The hero stands still for a ground attack.</summary>
    public bool still;

    /// <summary>The whole spread of a shot, in degrees.</summary>
    public float aimDelta;

    /// <summary>A shot falls short of its range by a random part of this.</summary>
    public float rangeDelta;

    /// <summary>Shots a second of the attack clip at normal speed; 0 leaves the clip's speed alone.</summary>
    public float baseFireRate;

    /// <summary>A zombie nearer than this is shoved instead of attacked.</summary>
    public float buttstrokeDistance;
    public float buttstrokeMoving;
    public Vector2 anchorPosition;
    public float anchorRotation;
    public AttackBehaviour[] attackGround = [];
    public AttackBehaviour[] attackSimultaneous = [];
    public AttackBehaviour[] attackAir = [];
    public AttackBehaviour[] attackGrip = [];
    public AttackBehaviour[] attackCharge = [];

    public bool simultaneous => attackSimultaneous.Length > 0;
    public bool hasCharge => attackCharge.Length > 0;
    public bool hasAir => attackAir.Length > 0;
    public bool hasGrip => attackGrip.Length > 0;
    public UpgradeBundle bundle { get; private set; } = null!;
    public string id => bundle.id;
    public Upgrade.Mode mode => bundle.mode;
    public Upgrade.Element element => bundle.element;

    /// <summary>Completes the definition from its upgrade's registry entry.</summary>
    public void Init(UpgradeBundle owner)
    {
        bundle = owner;
        AttackBehaviour[] attacks =
        [
            .. attackGround,
            .. attackSimultaneous,
            .. attackAir,
            .. attackGrip,
            .. attackCharge,
        ];
        foreach (var attack in attacks)
            attack.animationHash = attack.animation;

        if (automatic && hasCharge)
            Log.Error($"WARNING: {id} can't be both Automatic and Chargeable.");
        if (autoGrip && !simultaneous)
            Log.Error($"WARNING: {id} is set as AutoGrip but has no Simultaneous Animation.");
        if (still && simultaneous)
            Log.Error($"WARNING: {id} is set as Still but has Simultaneous Animation.");
    }
}
