/*
 * Carries the car to targetFloor. Setting that closes the doors behind it and starts Depart, which
 * frees the body after a delay and sets isMoving. OnFixedUpdate then applies the regulated force
 * until OnUpdate finds HasArrived true and calls Arrive, which pins the car to the floor.
 * Meanwhile FollowCar advances currentFloor, the floor on display, which therefore lags behind
 * targetFloor during a ride.
 */
namespace Harvoline.Game;

// The car's way from floor to floor.
public sealed partial class MapElevator
{
    private const float LiftForce = 1700;

    /// <summary>The doors close in this time.</summary>
    private const float DepartureDelay = 0.35f;
    private const float ArrivalDistance = 0.05f;
    private const float ArrivalSpeed = 0.5f;

    /// <summary>The display shows a floor from this far off.</summary>
    private const float DisplayLead = 1;

    private bool cycleUp;
    private float targetPos;
    /// <summary>
    /// NaN equals nothing, so the first StretchCables is sure to size the cables.
    /// </summary>
    private float lastPos = float.NaN;
    private float movingTowards;
    private int sfxMoving = SoundManager.NoSlot;

    public bool isMoving { get; private set; }

    public int targetFloor
    {
        get;
        private set
        {
            if (value == field)
                return;
            // At the first assignment the field is still Nowhere, and -1 would be outside the door
            // arrays. Otherwise the doors must close before the field changes, while it still
            // names the old floor.
            if (field >= 0)
            {
                ControlDoors(false);
                ControlLights(MapElevatorDoor.LightMode.Away);
            }

            movingTowards = value < field ? -1 : 1;
            field = value;
            targetPos = floors[value].height;
            myPID.NewTarget();
            StartRoutine(Depart());
            HideOptions();
        }
    } = Nowhere;

    public int currentFloor
    {
        get;
        private set
        {
            if (value == field)
                return;
            field = value;
            floorDisplay.SetNumber(floors[value].level);
        }
    } = Nowhere;

    private float WayToGo => targetPos - (Node.Position.Y - basePos);

    /// <summary>
    /// The speed counts too, so a car that is swinging past its target isn't halted there.
    /// </summary>
    private bool HasArrived => MathF.Abs(WayToGo) < ArrivalDistance && myRB.Velocity.Length() < ArrivalSpeed;

    /// <summary>Takes a rider one floor further, turning round at the ends of the shaft.</summary>
    [Wired]
    public void NextFloor()
    {
        if (!playerInside)
            return;
        // With three floors, repeated calls from the bottom go to 1, 2, 1, 0. Between the ends
        // cycleUp keeps its last direction.
        if (targetFloor == 0 || targetFloor == floors.Length - 1)
            cycleUp = targetFloor == 0;
        targetFloor += cycleUp ? 1 : -1;
    }

    protected override void OnFixedUpdate()
    {
        if (!isMoving)
            return;
        // The root softens long distances and sharpens short ones: 9 becomes 3, 0.25 becomes 0.5.
        // It is taken of the absolute value, as a negative one would give NaN, and the sign is put
        // back.
        var error = MathF.CopySign(MathF.Sqrt(MathF.Abs(WayToGo)), WayToGo);
        myRB.AddForce(new Vector2(0, LiftForce * myPID.Update(error, Time.FixedDelta)));
    }

    private IEnumerator<Wait> Depart()
    {
        yield return Wait.Seconds(DepartureDelay);
        myRB.Kinematic = false;
        isMoving = true;

        // It may have been sent elsewhere in mid-ride.
        StopMovingSound();
        sfxMoving = Velmora.audio.PlaySoundPos(Sfx.ElevatorMove, Node.Position);
    }

    private void Arrive()
    {
        myRB.Velocity = Vector2.Zero;
        myRB.Kinematic = true;
        // Removes the last offset, which is below ArrivalDistance.
        Node.Position = new(centerPos, basePos + targetPos);
        isMoving = false;
        if (!keepDoorsClosed || playerInside || targetFloor == playerFloor)
            ControlDoors(true);
        ControlLights(MapElevatorDoor.LightMode.Arrived);
        // Set before the panel is shown, since the buttons leave out this floor.
        currentFloor = targetFloor;
        if (playerInside)
            showButtonsTime = Time.Now + ButtonsDelay;
        Velmora.audio.PlaySoundPos(Sfx.ElevatorArrive, Node.Position);
        StopMovingSound();
    }

    private void StopMovingSound()
    {
        if (sfxMoving != SoundManager.NoSlot)
            Velmora.audio.StopSoundPos(sfxMoving);
        sfxMoving = SoundManager.NoSlot;
    }

    private void StretchCables()
    {
        if (Node.Position.Y == lastPos)
            return;
        lastPos = Node.Position.Y;
        // Each cable reaches from its own position up to the top of the shaft, and never gets a
        // negative length.
        foreach (var chain in myChains)
            chain.Size = chain.Size with { Y = MathF.Max(basePos + shaftheight - chain.Node.Position.Y, 0) };
    }

    private void FollowCar()
    {
        var next = currentFloor + (int)movingTowards;
        var height = Node.Position.Y - basePos;
        // The factor makes the remaining way positive in both directions. Going up to a floor at
        // 4, the display changes once the car is above 3; going down to one at 0, once it is below
        // 1.
        if (next >= 0 && next < floors.Length && (floors[next].height - height) * movingTowards < DisplayLead)
            currentFloor = next;
        Velmora.audio.RepositionSound(sfxMoving, Node.Position);
    }
}
