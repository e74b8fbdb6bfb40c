/*
 * Lets the hero hang from ledges, leave them and push things, all from one downward ray.
 * ProbeLedge casts it: on the ground its hits are tested for pushing, in the air Grab fixes him to
 * the ledge with a joint, and on later passes Hang settles him and waits for a jump. JumpOffLedge
 * turns that jump into a climb, a wall jump or a drop. Grab and LetGo change isGripped and the
 * joint together, and LetGo stamps the time that holds off the next grip.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    /// <summary>One probe, down from just in front of the head, finds both ledges and things to push.</summary>
    private static readonly Vector2 LedgeProbeStart = new(0.35f, 1.7f);
    /// <summary>
    /// From a start 1.7 above the hero's origin, the ray ends 0.7 above it.
    /// </summary>
    private const float LedgeProbeLength = 1;
    private const float FloorProbeLength = 1.4f;
    private const float RegripDelay = 0.5f;

    /// <summary>Where the joint holds a hero who has settled; the ledge is then <see cref="HangingProbeDistance"/> down the probe.</summary>
    private static readonly Vector2 HangingAnchor = new(0.6f, 1);
    private const float HangingProbeDistance = 0.5f;
    private const float SettleSpeed = 4;
    private const float HangingDrag = 2;
    private const float HangingForce = 20;
    private const float ClimbForce = 11;
    private static readonly Vector2 WallJumpForce = new(4, 14);
    private const float GrabVolume = 0.7f;

    /// <summary>Springing off a ledge sounds a little higher than a jump from the ground.</summary>
    private const float SpringOffVolume = 0.75f;
    private const float SpringOffPitchLow = 1;
    private const float SpringOffPitchHigh = 1.1f;

    /// <summary>Extra lift for the jump off the ledge; a rising platform sets it in <see cref="onGripOff"/>.</summary>
    public float gripJumpForce;
    public GripOnDelegate? onGripOn;
    public GripOffDelegate? onGripOff;

    /// <summary>The hand that holds on to ledges.</summary>
    [Setting(Required = true)]
    public TwoBoneReach ikHandR = null!;

    private readonly Hit[] rayHits = new Hit[5];
    private FixedJoint myGripJoint = null!;
    private float timeGripOff;

    /// <summary>The ledge's body is none for fixed scenery.</summary>
    public delegate void GripOnDelegate(Body? ledge);

    public delegate void GripOffDelegate(Body? ledge, GripOffMode mode);

    public enum GripOffMode
    {
        Drop,
        Climb,
        WallJump,
    }

    public bool isGripped { get; private set; }

    /// <summary>
    /// Does nothing without a grip, so callers need not check. It also fades to Movement, which
    /// LetGo leaves to its callers.
    /// </summary>
    public void Ungrip()
    {
        if (!isGripped)
            return;
        LetGo();
        FadeTo(HeroAnimation.Movement);
    }

    private void ProbeLedge()
    {
        var wantPush = false;
        var foundLedge = false;
        var start = Node.Position + LedgeProbeStart * new Vector2(Facing, 1);
        var count = Physics.Raycast(
            start,
            -Vector2.UnitY,
            LedgeProbeLength,
            layerMaskScenario,
            rayHits,
            triggers: false
        );
        foreach (var hit in rayHits.AsSpan(0, count))
        {
            // A hit at distance zero means the ray began inside something and found no top edge.
            // The delay holds off pushing as well, and after a jump off the ledge it skips the
            // remaining hits of the same ray.
            if (hit.Distance <= 0 || Time.Now <= timeGripOff + RegripDelay)
                continue;
            if (isGrounded)
            {
                wantPush |= LeansInto(hit);
                continue;
            }

            // The floor probe runs from 0.2 above the origin to 1.2 below it. If it finds ground
            // he does not grab, though his hand still reaches for the ledge.
            if (isGripped)
                Hang();
            else if (!ProbeDown(new Vector2(0, FootProbeHeight), FloorProbeLength, layerMaskScenario, out _))
                Grab(hit);
            VisualUpdateFacing();
            ikHandR.Reach(hit.Point);
            foundLedge = true;
        }

        // Also ends a grip whose ledge is no longer under the probe.
        if (!foundLedge)
            Ungrip();
        UpdatePushing(wantPush);
    }

    private void Grab(in Hit ledge)
    {
        // The anchor starts where the ledge holds him now, so that he does not jerk. With the
        // ledge 0.7 down the probe, Y is 1 - (0.7 - 0.5) = 0.8; Hang then moves it to 1, which
        // lowers the body by 0.2.
        var anchor = new Vector2(HangingAnchor.X * Facing, HangingAnchor.Y - (ledge.Distance - HangingProbeDistance));
        var point = Node.Position + anchor;
        myGripJoint.Anchor = anchor;
        myGripJoint.ConnectedBody = ledge.Body;
        // Fixed scenery has no body, so the joint takes the world point itself.
        myGripJoint.ConnectedAnchor = ledge.Body?.Node.ToLocal(point) ?? point;
        myGripJoint.Enabled = true;

        myCombat.OnGrip();
        FadeTo(HeroAnimation.Grip);
        isGripped = true;
        gripJumpForce = 0;
        onIceTile = false;
        onGripOn?.Invoke(ledge.Body);
        Velmora.audio.PlaySound(Sfx.LedgeGrab, GrabVolume);
    }

    private void Hang()
    {
        var anchor = myGripJoint.Anchor;
        myGripJoint.Anchor = anchor with { Y = MathX.MoveTowards(anchor.Y, HangingAnchor.Y, SettleSpeed * Time.Delta) };
        if (movJump)
            JumpOffLedge();
        LookTowards(0);
    }

    private void JumpOffLedge()
    {
        // The product is positive when he steers the way he faces: facing left and pressing left
        // gives -1 * -1 = 1, a climb.
        var mode = (movHorizontal * Facing) switch
        {
            > 0 => GripOffMode.Climb,
            < 0 => GripOffMode.WallJump,
            _ => GripOffMode.Drop,
        };
        // Has to come before SpringOff, which adds the gripJumpForce that a listener may set here.
        onGripOff?.Invoke(myGripJoint.ConnectedBody, mode);
        LetGo();

        if (mode == GripOffMode.Climb)
        {
            // Clears the motion left from hanging, so that it does not add to or eat into the
            // climb.
            myRB.Velocity = Vector2.Zero;
            SpringOff(new Vector2(0, ClimbForce));
        }
        else if (mode == GripOffMode.WallJump)
        {
            // Turned first, so that Facing points away from the wall: a hero who faced right gets
            // the impulse (-4, 14).
            facingLeft = !facingLeft;
            SpringOff(WallJumpForce * new Vector2(Facing, 1));
        }
        else
            FadeTo(HeroAnimation.Movement);

        gripJumpForce = 0;
        jumpButtonPressTime = 0;
    }

    private void SpringOff(Vector2 impulse)
    {
        myRB.AddImpulse(impulse + new Vector2(0, gripJumpForce));
        isJumping = true;
        FadeTo(HeroAnimation.Jump);
        Velmora.audio.PlaySound(
            Sfx.HeroJump,
            SpringOffVolume,
            Rng.Cosmetic.Range(SpringOffPitchLow, SpringOffPitchHigh)
        );
    }

    private void LetGo()
    {
        myGripJoint.Enabled = false;
        isGripped = false;
        timeGripOff = Time.Now;
    }

    /// <summary>
    /// The drag grows with speed: steering 1 at a velocity of 4 gives 20 - 8 = 12.
    /// </summary>
    private void GripMovementFixed() =>
        myRB.AddForce(new Vector2(HangingForce * movHorizontal - HangingDrag * myRB.Velocity.X, 0));
}
