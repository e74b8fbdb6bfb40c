namespace Harvoline.Game;

/// <summary>The life that every weapon shares: held, put away, dropped, faded out and released.</summary>
public abstract class HeldWeapon : Updatable, IWeapon
{
    private const float SendToBackAfter = 0.5f;
    private const float FadeAfter = 4;
    private const float GoneAfter = 5;

    protected WeaponInstance myLib = null!;
    protected Body ownerRB = null!;
    protected int myTeam;

    private readonly List<SpriteRenderer> droppedSprites = [];
    private float lastFired = float.MinValue;
    private float? droppedTime;
    private bool dropSentToBack;
    private bool wasDisposed;

    // A change of skin gives the instance a new pair of parts while this object is still to be destroyed.
    private Node? secondPart;

    /// <summary>1 when it points to the right, -1 when to the left.</summary>
    protected int Facing => Node.FacesLeft ? -1 : 1;

    public abstract int Fire(InstanceAttackBehaviour bh, Node reference);

    public virtual void AssignParameters(WeaponInstance lib, Body rb, int team)
    {
        myLib = lib;
        ownerRB = rb;
        myTeam = team;
        secondPart = lib.transformB;
    }

    public virtual void ActivateMe(bool active)
    {
        Node.SetActive(active);
        secondPart.OrNull()?.SetActive(active);
    }

    public virtual void Dropped()
    {
        droppedTime = Time.Now;
        droppedSprites.AddRange(Node.GetAllInChildren<SpriteRenderer>());
        if (myLib.bSR != null)
            droppedSprites.Add(myLib.bSR);
    }

    public virtual void DestroyMe()
    {
        Dispose();
        Node.Destroy();
        secondPart.OrNull()?.Destroy();
    }

    public override void UpdateMe()
    {
        if (droppedTime is not { } since)
            return;
        var lain = Time.Now - since;
        if (lain > SendToBackAfter && !dropSentToBack)
        {
            dropSentToBack = true;
            myLib.mySR?.Order = 0;
            myLib.bSR?.Order = 0;
        }
        if (lain > GoneAfter)
        {
            DestroyMe();
        }
        else if (lain > FadeAfter)
        {
            var faded = Color.White.WithAlpha(GoneAfter - lain);
            foreach (var sprite in droppedSprites)
                sprite.Color = faded;
        }
    }

    /// <summary>Starts the cooldown anew, unless it is still running.</summary>
    protected bool TryStartCooldown()
    {
        if (Time.Now - lastFired < myLib.minFireDelay)
            return false;
        lastFired = Time.Now;
        return true;
    }

    /// <summary>Makes one of the upgrade's shared templates the effect of a slot.</summary>
    protected void SupplyEffect(EffectSlot slot, string name)
    {
        if (!wasDisposed && myLib.myUpgrade.GetPrefabDependency(name) is { } template)
            EffectPool.ST.AssignPrefab(slot, template);
    }

    protected override void OnCreate() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDestroy() => Dispose();

    private void Dispose()
    {
        if (wasDisposed)
            return;
        wasDisposed = true;
        UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);
        // A weapon that is only on show was never given an instance.
        myLib?.DisposeDependency();
    }
}
