/*
 * Runs the hero each frame and each physics step, as UpdateManager calls it between OnCreate and
 * OnDestroy. OnCreate finds the parts first, since its later lines and the three steps use them;
 * the player's own hero then waits with his body switched off until Initialize. UpdateMe reads the
 * controls, moves him and lets health, combat and HUD follow; FixedUpdateMe picks one kind of
 * movement; LateUpdateMe publishes his position and refreshes his looks. The flags isDead,
 * isGripped, isDummy and movingThrough decide which of these run. Upgrades are let go in
 * OnDestroy.
 */
namespace Harvoline.Game;

/// <summary>
/// The hero. This file has his make-up and the order of his three steps; each concern has a file of its own.
/// His origin is at his feet.
/// </summary>
public sealed partial class Zelvik : Updatable, IContentCheck
{
    private const float Never = float.MaxValue;
    private const float HudHealthInterval = 0.25f;

    [Child]
    private const string VisualPath = "Animation";

    [Child]
    private const string BonesPath = "Animation/Bones";

    [Child]
    private const string GroundGrassPath = "Particles/Ground Grass";

    [Child]
    private const string GroundDirtPath = "Particles/Ground Dirt";

    [Child]
    private const string SmokeRPath = "Particles/Smoke R";

    [Child]
    private const string SmokeLPath = "Particles/Smoke L";

    [Child]
    private const string HealPath = "Particles/Heal";

    [Child]
    private const string ChargePath = "Particles/Charge";

    [Child]
    private const string FuelBarPath = "Fuel Bar";

    /// <summary>
    /// Comes out as "Fuel Bar/Inner", the child that HeroJetpack looks up below the bar it is
    /// given.
    /// </summary>
    [Child]
    private const string FuelBarFillPath = FuelBarPath + "/" + HeroJetpack.FuelBarFillPath;

    /// <summary>
    /// This path starts at a worn jetpack and not at the hero, so From names the property that
    /// lists the prefabs.
    /// </summary>
    [Child(From = nameof(JetpackPrefabs))]
    private const string JetpackFlamesPath = HeroJetpack.FlamesPath;

    [Child(From = nameof(JetpackPrefabs))]
    private const string JetpackFuelPath = HeroJetpack.WornFuelPath;

    [Child(From = nameof(ShieldPrefabs))]
    private const string ShieldGlowPath = HeroShield.GlowPath;

    private static IEnumerable<Template> JetpackPrefabs => Upgrade.EveryPrefabOf(PowerUps.Jetpack);

    private static IEnumerable<Template> ShieldPrefabs => Upgrade.EveryPrefabOf(PowerUps.Shield);

    /// <summary>The player's own hero; any other leaves the HUD, the camera and the dialogs alone.</summary>
    [Setting]
    public bool isPlayer;

    [Setting(Required = true)]
    public Node jetpackSlot = null!;

    [Setting(Required = true)]
    public Node shieldSlot = null!;

    public QuickHint? myHint;
    public Body myRB = null!;
    public Creature myCreature = null!;
    public ParticleSystem myPartCharge = null!;
    public ZelvCombat myCombat = null!;
    public Animator myAnim = null!;
    public IZelvikController myController = null!;

    private ZelvAnim myZelvAnim = null!;
    private Node myVisual = null!;
    private GroundTileChecker myTileChecker = null!;
    /// <summary>
    /// Null until AssignUpgrade. ApplyMagnet and ReleaseAllUpgrades allow for that, while
    /// CharacterChanged relies on it being set.
    /// </summary>
    private Upgrade? myUpgrade;
    private HeroShield shield = null!;
    private HeroJetpack jetpack = null!;
    private float lastHudUpdateTime;
    private LayerMask layerMaskScenario;
    private LayerMask layerMaskScenarioStatic;
    private LayerMask layerMaskZombies;

    public bool isInit { get; private set; }

    /// <summary>The HUD, if this hero is the one it shows.</summary>
    internal HUD? Hud => isPlayer ? HUD.ST.OrNull() : null;

    /// <summary>Lets the hero loose, once there is ground to stand on.</summary>
    public void Initialize()
    {
        isInit = true;
        lastCheckedPosition = Node.Position;
        // He starts from rest: the speed is cleared before the simulation is turned on.
        myRB.Velocity = Vector2.Zero;
        myRB.Simulated = true;
    }

    /// <summary>Binds the hero to the upgrade that gives him his health and his pull on coins.</summary>
    public void AssignUpgrade(Upgrade up)
    {
        myUpgrade = up;
        up.KeepSkinLoaded();
        myCreature.maxHP = up.GetAttribute(UpgradeAttribute.Health);
        myCreature.SetInitialState();
        // Subscribed after maxHP is set, because CharacterChanged measures a gain against it.
        up.onAttributeChanged += CharacterChanged;
    }

    public override void UpdateMe()
    {
        if (movingThrough || !isInit || isDummy)
            return;
        // Once he is dead, none of the steps below run, the HUD refresh included; the hero just
        // waits for his dialog.
        if (isDead)
        {
            AwaitDeathDialog();
            return;
        }

        PlayerControl();
        Movement();
        Recover();
        UpdateMegaDamage();
        myCreature.PerformUpdate();
        myCombat.UpdateMe();
        myTileChecker.UpdateMe();
        myHint?.UpdateMe();
        RefreshHudHealth();
        KeepInsideArea();
        // Tested last, so that movement given back here counts from the next frame, PlayerControl
        // and Movement having run already.
        if (!movementEnabled && Time.Now > freeMovementTimer)
            movementEnabled = true;
    }

    public override void FixedUpdateMe()
    {
        if (movingThrough || isDummy)
            return;
        if (isDead)
            DeadMovementFixed();
        else if (isGripped)
            GripMovementFixed();
        else
            MovementFixed();
    }

    public override void LateUpdateMe()
    {
        // Published before the state is tested, so the position is kept up to date while he is
        // dead or a dummy too.
        if (isPlayer)
            ReferenceHolder.playerPosition = Node.Position;
        if (!isDead && !movingThrough && !isDummy)
            StatusUpdate();
        UpdateStatusLooks();
    }

    public void Check(ContentReport report)
    {
        // FindParts asks for a single IZelvikController, so none and two are both reported.
        if (Node.Components.ToArray().Count(component => component is IZelvikController) != 1)
            report.Error("a hero needs exactly one controller");
        // The pattern fails when either the child or its Animator is missing, so one message
        // covers both.
        if (Node.Find(VisualPath)?.Get<Animator>() is { } animator)
            HeroAnimation.Expect(animator, report);
        else
            report.Error("a hero needs a child 'Animation' with an Animator");
    }

    protected override void OnCreate()
    {
        FindParts();
        layerMaskScenario = LayerMask.Of("Scenario", "Destroyables");
        layerMaskScenarioStatic = LayerMask.Of("Scenario");
        layerMaskZombies = LayerMask.Of("Zombies");
        myTileChecker.AssignCallbacks(GroundTileChanged);
        SubscribeToHealth();
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.All);
        lastCheckTime = Time.Now;
        myHolder = Node.Parent;
        if (!isPlayer)
            return;
        ReferenceHolder.playerInstance = this;
        // Holds him in place until Initialize. Other heroes have returned above and keep their
        // body as it was set up.
        myRB.Simulated = false;
    }

    /// <summary>
    /// Picks up an upgrade that was assigned before the start; later changes come through
    /// CharacterChanged. Without an upgrade the default power is left alone.
    /// </summary>
    protected override void OnStart() => ApplyMagnet();

    protected override void OnDestroy()
    {
        // Undoes the AssignUpdate of OnCreate with the same mode, before the upgrades are
        // disposed.
        UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.All);
        ReleaseAllUpgrades();
    }

    private void FindParts()
    {
        myRB = Require<Body>();
        myGripJoint = Require<FixedJoint>();
        myCreature = Require<Creature>();
        myController = Require<IZelvikController>();
        myTileChecker = Require<GroundTileChecker>();
        // The hint is optional: a missing child or component leaves null, which UpdateMe skips.
        myHint = Node.Find("Quick Hint")?.Get<QuickHint>();

        myVisual = Node.Require(VisualPath);
        myAnim = myVisual.Require<Animator>();
        myFigure = Node.Require(BonesPath).Require<SortingGroup>();
        myCombat = myVisual.Require<ZelvCombat>();
        myZelvAnim = myVisual.Require<ZelvAnim>();

        myPartGroundGrass = Node.Require(GroundGrassPath).Require<ParticleSystem>();
        myPartGroundDirt = Node.Require(GroundDirtPath).Require<ParticleSystem>();
        myPartSmokeR = Node.Require(SmokeRPath).Require<ParticleSystem>();
        myPartSmokeL = Node.Require(SmokeLPath).Require<ParticleSystem>();
        myPartHeal = Node.Require(HealPath).Require<ParticleSystem>();
        myPartCharge = Node.Require(ChargePath).Require<ParticleSystem>();

        shield = new HeroShield(this, shieldSlot);
        jetpack = new HeroJetpack(this, jetpackSlot, Node.Require(FuelBarPath));
    }

    private void CharacterChanged()
    {
        // Health going from 100 to 120 gives 20, which raises the maximum and is restored as well,
        // so he is not left further from full. A value that stays the same or falls changes
        // nothing, so the maximum does not shrink here.
        var gained = myUpgrade!.GetAttribute(UpgradeAttribute.Health) - myCreature.maxHP;
        if (gained > 0)
        {
            myCreature.maxHP += gained;
            myCreature.RestoreHP(gained);
        }

        ApplyMagnet();
    }

    private void ApplyMagnet()
    {
        if (myUpgrade != null)
            ParticleAttractor.ST.SetDefaultPower(myUpgrade.GetAttribute(UpgradeAttribute.Magnet));
    }

    // Poison hurts without a hit reaction, so the bar would not move otherwise.
    private void RefreshHudHealth()
    {
        if (Time.Now - lastHudUpdateTime <= HudHealthInterval)
            return;
        lastHudUpdateTime = Time.Now;
        ShowHealth();
    }

    private void ReleaseAllUpgrades()
    {
        // The null checks cover a hero who never got the upgrade. HeroJetpack.Release disposes its
        // upgrade alone and leaves the worn node to go with the hero.
        myUpgrade?.Dispose();
        shield.Release();
        jetpack.Release();
        megaDamageUpgrade?.Dispose();
    }
}
