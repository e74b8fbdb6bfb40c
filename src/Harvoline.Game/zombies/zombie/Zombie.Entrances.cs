/*
 * Moves the zombie in two ways that bypass its walking forces: out of a door and from portal to
 * portal. SpawnedThroughDoor must come after Spawned, whose SetInitialState calls FinishedSpawning
 * and would end the door walk at once. While isSpawning holds, UpdateMe runs WalkThroughDoor in
 * place of the usual decisions, until FinishedSpawning is called. Portals start from
 * OnTriggerExit: WentInto tells going in from turning back, Travel gets the exit, and MoveTo
 * shifts the node there.
 */
namespace Harvoline.Game;

// Coming in through a door, and going through a portal.
public sealed partial class Zombie : ITriggerListener
{
    private const float DoorPace = 0.2f;

    // The walk starts beyond the door's walls, so the figure shows only over the last of the way.
    private const float DoorFadeStart = 1.6f;
    private const float DoorFadeEnd = 2.3f;

    private const float PortalInterval = 0.2f;
    private const float PortalDamageInterval = 1;
    private const float PortalDepth = 0.75f;
    private const float PortalEntryHeight = 0.85f;
    private const float PortalHalfHeight = 0.7f;
    private const float PortalExitGap = 0.3f;
    private const float PortalExitDrop = 0.8f;

    private float doorWalked;
    private float portalEnterTime;
    private float portalDamageTime;

    /// <summary>It is still walking out of a door.</summary>
    public bool isSpawning { get; private set; }

    /// <summary>Starts the walk to a door's centre, behind the scenery and out of harm's way.</summary>
    public void SpawnedThroughDoor(float direction)
    {
        FinishAttack();
        mySR.SortingLayer = SortingLayer.Parse("Behind Scenario");
        Node.Layer = GameLayers.Ghost;
        myRB.Kinematic = true;
        movHorizontal = direction;
        isGrounded = true;
        isSpawning = true;
        doorWalked = 0;
        SetAlpha(0);
        UpdateFacing();
    }

    /// <summary>Puts the zombie among the others, as a solid body.</summary>
    public void FinishedSpawning()
    {
        mySR.SortingLayer = SortingLayer.Parse("Zombies");
        // A zombie killed during the door walk keeps the ghost layer instead of joining the
        // living.
        Node.Layer = isDead ? GameLayers.Ghost : GameLayers.Zombies;
        myRB.Kinematic = false;
        myRB.Simulated = true;
        isSpawning = false;
        SetAlpha(1);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsRunning || isDead || other == null || other.Node.Tag != GameTags.Portal)
            return;
        if (Time.Now - portalEnterTime > PortalInterval && WentInto(other.Node) && other.Get<Portal>() is { } portal)
            Travel(portal);
    }

    private void WalkThroughDoor()
    {
        // The body is kinematic here, so the node is moved by hand, at a fifth of movementSpeed
        // per second.
        var step = movementSpeed * DoorPace * Time.Delta;
        Node.Position += new Vector2(movHorizontal * step, 0);
        doorWalked += step;
        // Opacity follows the distance walked, not time: after 1.95 units it is (1.95 - 1.6) / 0.7
        // = 0.5.
        SetAlpha(MathX.Clamp01(MathX.InverseLerp(DoorFadeStart, DoorFadeEnd, doorWalked)));
    }

    private bool WentInto(Node portal)
    {
        var side = portal.LocalScale.X;
        var offset = Node.Position - portal.Position;
        // The sign of the scale tells which way the portal faces. With scale 1 the zombie must be
        // right of -0.75, with scale -1 no further right than 0.75. Its node must also be 0.15 to
        // 1.55 below the portal's.
        return (side > 0) == (offset.X > -PortalDepth * side)
            && MathF.Abs(offset.Y + PortalEntryHeight) < PortalHalfHeight;
    }

    private void Travel(Portal entry)
    {
        var exit = entry.EnterPortal(false);
        if (exit == null)
            return;

        var side = exit.Node.LocalScale.X;
        // Set before the move, so that leaving a portal's trigger within the next 0.2 s does not
        // start another trip.
        portalEnterTime = Time.Now;
        StartRoutine(MoveTo(exit.Node.Position - new Vector2(PortalExitGap * side, PortalExitDrop)));
        movHorizontal = side < 0 ? 1 : -1;
        // Coming out where it went in costs no health, and neither does a trip within a second of
        // the last one that did.
        if (exit == entry || Time.Now - portalDamageTime <= PortalDamageInterval)
            return;

        myCreature.InflictDamage(exit.DamageForZombie, DamageType.direct, Vector2.Zero);
        portalDamageTime = Time.Now;
    }

    private IEnumerator<Wait> MoveTo(Vector2 position)
    {
        // Physics is off from a frame before the move to a frame after it, so the body is not
        // simulated while the node jumps.
        myRB.Simulated = false;
        yield return Wait.Frame;
        Node.Position = position;
        yield return Wait.Frame;
        myRB.Simulated = true;
    }
}
