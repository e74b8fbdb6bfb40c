/*
 * Moves the hero by other means than walking: teleports, portals, vehicles and the return to the
 * area when he strays outside it. Placement goes through PlaceAt, which lets go of a ledge first,
 * except in a vehicle, where he is parented to the holder. Portals and TeleportTo use the MoveTo
 * routine, which switches the body off for the trip; the area check and TeleportToBounds place him
 * at once.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const float AreaCheckInterval = 0.5f;
    private const int AreaSideMargin = 3;
    private const float LeaveVehicleFade = 0.3f;

    private const float PortalCooldown = 0.2f;
    private const float PortalMouthDepth = 0.75f;
    private const float PortalMouthHalfHeight = 0.7f;
    private const float ChestHeight = 0.85f;
    private static readonly Vector2 PortalExitOffset = new(-0.3f, -0.8f);
    private const float PortalExitLock = 0.35f;
    private const float PortalExitDash = 150;
    private const float PortalExitDashDecay = 500;

    private Node? myHolder;
    private Vector2 lastCheckedPosition;
    private float lastCheckTime;
    private float portalEnterTime;
    private bool movingThrough;

    /// <summary>Parked in a vehicle.</summary>
    public bool isDummy { get; private set; }

    public void TeleportTo(Vector2 position) => StartRoutine(MoveTo(position));

    /// <summary>Puts the hero on the first free spot of an area, if it has one.</summary>
    public void TeleportToBounds(Bounds bounds)
    {
        // Searches column by column from the left, each from the bottom up, keeping off the edges.
        // A spot is free if a circle of radius 1 resting on it touches no scenery; if none is, he
        // stays where he is.
        for (var x = (int)bounds.Min.X + AreaSideMargin; x < bounds.Max.X - AreaSideMargin; x++)
        {
            for (var y = (int)bounds.Min.Y + 1; y < bounds.Max.Y - 1; y++)
            {
                if (Physics.OverlapCircle(new Vector2(x, y + 1), 1, layerMaskScenario, triggers: false) != null)
                    continue;
                PlaceAt(new Vector2(x, y));
                return;
            }
        }
    }

    public void EnterVehicle(Node holder, AnimationId anim)
    {
        Ungrip();
        jetpack.StopThrust();
        myPartGround?.EmissionEnabled = false;
        myRB.Simulated = false;
        // Also read by MoveTo, so a teleport that finishes after he has boarded leaves his body
        // switched off.
        isDummy = true;
        Node.SetParent(holder);
        Node.LocalPosition = Vector2.Zero;
        myAnim.Play(anim);
        myCombat.MovementTookOver(anim);
    }

    public void LeaveVehicle()
    {
        isDummy = false;
        Node.SetParent(myHolder);
        Node.Rotation = 0;
        myRB.Simulated = true;
        myPartGround?.EmissionEnabled = isGrounded;
        FadeTo(HeroAnimation.Movement, LeaveVehicleFade);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other == null || other.Node.Tag != GameTags.Portal || Time.Now - portalEnterTime <= PortalCooldown)
            return;
        if (WentThroughMouth(other.Node) && other.Get<Portal>()?.EnterPortal(true) is { } exit)
            ComeOutOf(exit.Node);
    }

    private bool WentThroughMouth(Node portal)
    {
        var side = portal.LocalScale.X;
        var offset = Node.Position - portal.Position;
        return (side > 0) == (offset.X > -PortalMouthDepth * side)
            && MathF.Abs(offset.Y + ChestHeight) < PortalMouthHalfHeight;
    }

    private void ComeOutOf(Node portal)
    {
        var side = portal.LocalScale.X;
        // Starts the cooldown, so trigger exits in the next 0.2 s, such as those from the arrival
        // itself, don't send him through again.
        portalEnterTime = Time.Now;
        TeleportTo(portal.Position + PortalExitOffset * new Vector2(side, 1));
        facingLeft = side > 0;
        // Has to come before the lock, which is refused at zero steering and takes its direction
        // from this value. The dash lasts 0.3 s, just within the lock of 0.35 s.
        movHorizontal = Facing;
        SetMovementEnabled(false, PortalExitLock);
        DashForward(PortalExitDash, PortalExitDashDecay);
        Velmora.audio.PlaySound(Sfx.HeroTeleport);
    }

    /// <summary>Takes two frames, with the body out of the world, so that it touches nothing on the way.</summary>
    private IEnumerator<Wait> MoveTo(Vector2 position)
    {
        // A request made during a running teleport is dropped, not queued.
        if (movingThrough)
            yield break;

        movingThrough = true;
        myRB.Simulated = false;
        yield return Wait.Frame;
        PlaceAt(position);
        yield return Wait.Frame;
        myRB.Simulated = !isDummy;
        movingThrough = false;
    }

    private void KeepInsideArea()
    {
        if (Time.Now - lastCheckTime <= AreaCheckInterval)
            return;
        lastCheckTime = Time.Now;

        if (AreaController.ST.CheckPointInsideBounds(Node.Position))
        {
            lastCheckedPosition = Node.Position;
            return;
        }

        // Goes back to the last position that passed the check, and the speed is cleared so that
        // it doesn't carry him straight out again.
        PlaceAt(lastCheckedPosition);
        myRB.Velocity = Vector2.Zero;
    }

    private void PlaceAt(Vector2 position)
    {
        // The ledge's joint would drag him back.
        Ungrip();
        Node.Position = position;
    }
}
