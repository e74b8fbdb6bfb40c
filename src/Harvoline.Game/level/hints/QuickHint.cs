namespace Harvoline.Game;

/// <summary>
/// The thought bubble above the hero. The way onward replaces any hint, the switch hint any but that, and the other
/// two wait until nothing shows. It is drawn for the hero's left, and mirrored when it is on his right, where it sits
/// but while the zombie's arrow points left.
/// </summary>
public sealed class QuickHint : Component
{
    [Child]
    private const string ArrowPath = "Arrow";

    [Child]
    private const string ZombiePath = "Zombie";

    [Child]
    private const string SwitchPath = "Switch";

    [Child]
    private const string NextPath = "Next";

    [Child]
    private const string GrenadePath = "Grenade";

    private static readonly Vector2 Perch = new(0.81f, 1.91f);

    /// <summary>A target that is nearer than this would swing a right-only arrow about.</summary>
    private const float NearTargetSquared = 25;

    private const float GrenadeCheckInterval = 1;
    private const float GrenadeShownFor = 4;
    private const float GrenadeCooldown = 40;
    private const float GooNearSquared = 50;
    private const int GooChecksNeeded = 4;
    private const float StuckAfterKill = 6;

    private Node myArrow = null!;
    private Node myZombie = null!;
    private Node mySwitch = null!;
    private Node myNext = null!;
    private Node myGrenade = null!;
    private int aroundGooCounter;
    private Vector2 currentTarget;
    private Vector2? overrideTarget;
    private bool targetRightOnly;
    private float grenadeCheckTime;
    private float grenadeShownTime = -100;

    public HintKind currentHint { get; private set; }

    /// <summary>Points to the nearest zombie, in degrees from the right.</summary>
    public void HintZombie(float direction)
    {
        if (currentHint == HintKind.None)
            Show(HintKind.Zombie);
        if (currentHint != HintKind.Zombie)
            return;

        var left = MathF.Abs(direction) >= 90;
        Place(left);
        myArrow.LocalRotation = left ? direction + 180 : -direction;
    }

    public void HintSwitch()
    {
        if (currentHint != HintKind.NextWave)
            Show(HintKind.Switch);
    }

    public void HintNextWave(float x, float y, bool rightOnly)
    {
        Show(HintKind.NextWave);
        currentTarget = new Vector2(x, y);
        targetRightOnly = rightOnly;
        Aim();
    }

    public void HintGrenade()
    {
        if (currentHint == HintKind.None)
            Show(HintKind.Grenade);
    }

    /// <summary>The grenade was not suggested lately, and there is one to throw.</summary>
    public bool CanSuggestGrenade =>
        Time.Now - grenadeShownTime > GrenadeCooldown && Currencies.GetAmount(Currencies.Type.Grenade) >= 1;

    /// <summary>Shows the grenade for a few seconds, if nothing else shows.</summary>
    public void SuggestGrenade()
    {
        HintGrenade();
        grenadeShownTime = Time.Now;
    }

    public void HintDismiss(HintKind type)
    {
        if (type == HintKind.Any || type == currentHint)
            Show(HintKind.None);
    }

    /// <summary>Makes the onward arrow point here instead.</summary>
    public void SetOverrideTarget(float x, float y) => overrideTarget = new Vector2(x, y);

    public void RemoveOverrideTarget() => overrideTarget = null;

    /// <summary>Called by the hero's frame step.</summary>
    public void UpdateMe()
    {
        if (currentHint == HintKind.NextWave)
            Aim();
        if (Time.Now <= grenadeCheckTime || Velmora.isMinigame)
            return;
        grenadeCheckTime = Time.Now + GrenadeCheckInterval;
        ConsiderGrenade();
    }

    protected override void OnCreate()
    {
        myArrow = Node.Require(ArrowPath);
        myZombie = Node.Require(ZombiePath);
        mySwitch = Node.Require(SwitchPath);
        myNext = Node.Require(NextPath);
        myGrenade = Node.Require(GrenadePath);
        Show(HintKind.None);
    }

    private void Show(HintKind hint)
    {
        currentHint = hint;
        myArrow.SetActive(hint == HintKind.Zombie);
        myZombie.SetActive(hint == HintKind.Zombie);
        mySwitch.SetActive(hint == HintKind.Switch);
        myNext.SetActive(hint == HintKind.NextWave);
        myGrenade.SetActive(hint == HintKind.Grenade);
        Place(left: false);
        Node.SetActive(hint != HintKind.None);
    }

    private void Place(bool left)
    {
        var side = left ? 1 : -1;
        Node.LocalPosition = Perch * new Vector2(-side, 1);
        Node.LocalScale = new Vector2(side, 1);
        // What must be read stays the right way round on either side.
        mySwitch.LocalScale = new Vector2(side, 1);
        myGrenade.LocalScale = new Vector2(side, 1);
    }

    private bool IsMirrored => Node.LocalScale.X < 0;

    // The bubble is mirrored, so its angles run the other way.
    private void Aim()
    {
        var offset = (overrideTarget ?? currentTarget) - Node.Position;
        var angle = offset.Angle();
        var isAwkward = MathF.Abs(angle) >= 90 || offset.LengthSquared() < NearTargetSquared;
        var shown = overrideTarget == null && targetRightOnly && isAwkward ? 0 : angle;
        myNext.LocalRotation = IsMirrored ? -shown : shown + 180;
    }

    /// <summary>Suggests a grenade to a player who keeps failing to kill a goo zombie.</summary>
    private void ConsiderGrenade()
    {
        var sinceShown = Time.Now - grenadeShownTime;
        if (currentHint == HintKind.Grenade)
        {
            if (sinceShown > GrenadeShownFor)
                HintDismiss(HintKind.Grenade);
            return;
        }

        if (!CanSuggestGrenade)
            return;
        aroundGooCounter = IsGooNear() ? aroundGooCounter + 1 : 0;
        if (aroundGooCounter < GooChecksNeeded || Time.Now - StatsTracker.ST.lastZombieKilledTime <= StuckAfterKill)
            return;
        SuggestGrenade();
    }

    private bool IsGooNear()
    {
        foreach (var zombie in ZombiePool.activeZombies)
        {
            if (
                zombie.myType == ZombieType.Goo
                && Vector2.DistanceSquared(zombie.Node.Position, Node.Position) < GooNearSquared
            )
                return true;
        }

        return false;
    }
}
