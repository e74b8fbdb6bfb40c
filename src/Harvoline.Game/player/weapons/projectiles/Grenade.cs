/*
 * Runs a grenade from one of the two Throw methods, which set its motion and then call Arm, to
 * Detonate, which sets off the blast and gives the node back to the pool. UpdateMe watches the
 * fuse, the countdown and the trail while the node is enabled. Contacts may set it off early, and
 * leaving a portal's trigger sends it to the exit. Arm must reset whatever the last flight
 * changed, since the same object is thrown again.
 */
namespace Harvoline.Game;

/// <summary>A pooled, bouncing bomb that counts its fuse down over its head.</summary>
public sealed class Grenade : Updatable, IContactListener, ITriggerListener
{
    private const float HandFuse = 1.5f;
    private const float RunUpShare = 0.15f;
    private const float HandSpin = 0.01f;
    private const float Tenths = 10;
    private const float CountsPerSecond = 2;
    private const int TrailDelayFrames = 2;
    private const float PortalCooldown = 0.12f;

    /// <summary>For the last of its fuse it passes through creatures, so that none kicks it away.</summary>
    private const float GhostTime = 0.2f;

    private static readonly Vector2 HandImpulse = new(1.5f, 1);

    [Setting(Required = true)]
    public WorldText myCountdown = null!;

    private Body myRB = null!;
    private Trail myTrail = null!;
    private int myTeam;
    private int lastCountdown;
    private int trailTimer;
    private float detonationTime;
    private float portalEnterTime;
    private float explosionDamage;
    private float explosionPush;
    private float explosionRadius;
    private bool hasExploded;
    private bool triggerOff;
    private bool touchExplode;

    /// <summary>Throws it by hand, with a share of the thrower's speed.</summary>
    public void Throw(Upgrade upgrade, float xspd, bool left, int team)
    {
        var facing = left ? -1 : 1;
        // A thrower running right at 6 gives 6 * 0.15 + 1.5 = 2.4 sideways. The speed is signed,
        // so running against the throw weakens it.
        myRB.AddImpulse(new(xspd * RunUpShare + facing * HandImpulse.X, HandImpulse.Y));
        myRB.AddAngularImpulse(-facing * HandSpin);
        Arm(upgrade, team, HandFuse, touch: false);
    }

    /// <summary>Fires it from a launcher. With <paramref name="touch"/> it goes off on meeting an enemy.</summary>
    public void Throw(Upgrade upgrade, Vector2 speed, float spin, int team, float fuse, bool touch)
    {
        myRB.Velocity = speed;
        myRB.AngularVelocity = spin;
        Arm(upgrade, team, fuse, touch);
    }

    public override void UpdateMe()
    {
        var left = detonationTime - Time.Now;
        if (left <= 0)
        {
            Detonate();
            return;
        }
        // The flag makes the change of layer happen once per throw; Arm puts the layer back.
        if (left <= GhostTime && !triggerOff)
        {
            Node.Layer = GameLayers.Ghost;
            triggerOff = true;
        }
        ShowCountdown(left);
        // Starts the trail on the second update after Arm. The next update takes the timer to 3,
        // past the test, so the trail is not switched on again from here.
        if (trailTimer <= TrailDelayFrames && ++trailTimer == TrailDelayFrames)
            myTrail.Emitting = true;
    }

    void IContactListener.OnContactEnter(in Contact contact)
    {
        Velmora.audio.PlaySoundPos(Sfx.GrenadeBounce, Node.Position);
        // The bounce is heard on each contact, but only a launched touch grenade goes off, and
        // only on a creature of another, non-negative team.
        if (touchExplode && Creature.Of(contact.Other) is { myTeam: >= 0 } creature && creature.myTeam != myTeam)
            Detonate();
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (hasExploded || other == null || other.Node.Tag != GameTags.Portal)
            return;
        // The cooldown ignores the exit's own trigger just after arrival. The signs must agree
        // because a portal of positive scale is entered rightwards: a grenade drifting left out of
        // it stays where it is.
        if (Time.Now - portalEnterTime <= PortalCooldown || (myRB.Velocity.X > 0) != (other.Node.LocalScale.X > 0))
            return;
        if (other.Get<Portal>()?.EnterPortal(player: false) is not { } exit)
            return;

        portalEnterTime = Time.Now;
        // Leaving runs against the way of entering: at an exit of positive scale, a sideways speed
        // of 4 becomes -4, while the vertical speed is kept.
        var outwards = exit.Node.LocalScale.X <= 0 ? 1 : -1;
        myRB.Velocity = myRB.Velocity with { X = outwards * MathF.Abs(myRB.Velocity.X) };
        StartRoutine(MoveTo(exit.Node.Position));
    }

    protected override void OnCreate()
    {
        myRB = Require<Body>();
        myTrail = Node.GetInChildren<Trail>()!;
    }

    protected override void OnEnable()
    {
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);
        myTrail.Clear();
    }

    protected override void OnDisable() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    private void Arm(Upgrade upgrade, int team, float fuse, bool touch)
    {
        myTeam = team;
        touchExplode = touch;
        hasExploded = false;
        triggerOff = false;
        trailTimer = 0;
        detonationTime = Time.Now + fuse;
        explosionDamage = upgrade.GetAttribute(UpgradeAttribute.Damage);
        explosionPush = upgrade.GetAttribute(UpgradeAttribute.Push);
        // The upgrade gives the radius in tenths, so 25 means 2.5.
        explosionRadius = upgrade.GetAttribute(UpgradeAttribute.Radius) / Tenths;
        Node.Layer = GameLayers.Default;

        // Beside the grenade and not on it, the number stays upright.
        myCountdown.Node.SetParent(Node.Parent);
        myCountdown.Node.Rotation = 0;
        ShowCountdown(fuse);
        Velmora.audio.PlaySoundPos(Sfx.GrenadeThrow, Node.Position);
    }

    private void ShowCountdown(float secondsLeft)
    {
        myCountdown.Node.Position = Node.Position;
        // Counts half seconds, rounded up: a fuse of 1.5 starts at 3, and 0.4 seconds left show 1.
        var count = (int)MathF.Ceiling(secondsLeft * CountsPerSecond);
        if (count == lastCountdown)
            return;
        // Remembered so that the text is set only when the number changes, while the position
        // above follows on each call.
        lastCountdown = count;
        myCountdown.SetNumber(count);
    }

    private void Detonate()
    {
        // The fuse and a contact can both lead here; the guard prevents a second blast and a
        // second return to the pool.
        if (hasExploded)
            return;
        hasExploded = true;
        Blast.Set(Node.Position, explosionRadius, explosionDamage, explosionPush, myTeam);
        myTrail.Emitting = false;
        // The fuse may have run out between two portals.
        myRB.Simulated = true;
        // Arm hung the number beside the grenade; it must be a child again to go into the pool
        // with it.
        myCountdown.Node.SetParent(Node);
        MultiPool.ST.ReturnObject(ObjectSlot.Grenade, Node);
    }

    private IEnumerator<Wait> MoveTo(Vector2 position)
    {
        // Trail and physics stay off from before the jump until a frame after it, so that no
        // streak is drawn from one portal to the other.
        myTrail.Emitting = false;
        myTrail.Clear();
        myRB.Simulated = false;
        yield return Wait.Frame;
        Node.Position = position;
        yield return Wait.Frame;
        myRB.Simulated = true;
        myTrail.Emitting = true;
    }
}
