/*
 * Polls the hero's position about three times a second and turns it into playerInside and
 * playerFloor. Their setters do the work, and only on a change: stepping in or out switches panel,
 * lights and music, while reaching a landing calls the car or opens its doors. LocatePlayer
 * settles playerInside first, because the door logic behind playerFloor reads it.
 */
namespace Harvoline.Game;

// The hero as its caller and its rider.
public sealed partial class MapElevator
{
    private const float PlayerCheckInterval = 0.333f;
    private const float CallDistance = 4;
    private const float FloorTolerance = 1.5f;
    private const float LightsLinger = 5;

    /// <summary>A hero who only runs through hears no music.</summary>
    private const float ListeningSpeed = 3;
    private const float LatestMusicStart = 40;

    private bool playingBGM;
    private float nextPlayerCheck;
    /// <summary>
    /// None is the largest float, so the comparison with Time.Now fails until a real time is set.
    /// showButtonsTime works likewise.
    /// </summary>
    private float lightsOffTime = None;

    public bool playerInside
    {
        get;
        private set
        {
            if (value == field)
                return;
            field = value;
            if (value)
                Welcome();
            else
                SeeOff();
        }
    }

    /// <summary>The floor on which the hero waits.</summary>
    public int playerFloor
    {
        get;
        private set
        {
            if (value == field)
                return;
            field = value;
            // A car already bound for this floor needs no call. If it stands there, its doors open
            // now; if it is still moving, Arrive opens them.
            if (value != Nowhere && value != targetFloor)
                CallTo(value);
            else if (keepDoorsClosed && (value == Nowhere || !isMoving))
                ControlDoors(open: value != Nowhere);
        }
    } = Nowhere;

    private void WatchPlayer()
    {
        if (Time.Now < nextPlayerCheck)
            return;
        nextPlayerCheck = Time.Now + PlayerCheckInterval;
        LocatePlayer(ReferenceHolder.playerPosition - Base);

        if (Time.Now > lightsOffTime)
        {
            // Reads playerInside afresh, so a hero who came back within the five seconds keeps the
            // light.
            ceilingLights.SetActive(playerInside);
            lightsOffTime = None;
        }
        if (Time.Now > showButtonsTime)
        {
            if (playerInside)
                ShowOptions();
            showButtonsTime = None;
        }
        if (playerInside && !playingBGM && MathF.Abs(ReferenceHolder.playerInstance.myRB.Velocity.X) < ListeningSpeed)
            StartMusic();
    }

    private void LocatePlayer(Vector2 offset)
    {
        var isNear =
            MathF.Abs(offset.X) < CallDistance && offset.Y > -FloorTolerance && offset.Y < shaftheight - FloorTolerance;
        playerInside = isNear && MathF.Abs(offset.X) < HalfWidth;
        if (playerInside || !isNear)
        {
            playerFloor = Nowhere;
            return;
        }

        var left = offset.X < 0;
        // If no floor matches, as when the hero is in the air between two landings, playerFloor
        // keeps its last value.
        for (var i = 0; i < floors.Length; i++)
        {
            // Only a working door can call the car, which is why CallTo may rely on CallingDoor
            // not being null.
            if (MathF.Abs(floors[i].height - offset.Y) >= FloorTolerance || floors[i].DoorOn(left) != DoorType.Door)
                continue;
            // Must come before playerFloor, whose setter uses CallingDoor and so needs the side.
            calledFromLeftSide = left;
            playerFloor = i;
            return;
        }
    }

    private void CallTo(int floor)
    {
        // Comes first, since the lights and CallingDoor below refer to the new target. The setter
        // has by then turned the old floor's lights to Away.
        targetFloor = floor;
        ControlLights(MapElevatorDoor.LightMode.Waiting);
        Velmora.audio.PlaySoundPos(Sfx.ElevatorCall, CallingDoor!.Node.Position);
    }

    private void Welcome()
    {
        if (keepDoorsClosed)
            ControlDoors(false);
        ShowOptions();
        ceilingLights.SetActive(true);
    }

    private void SeeOff()
    {
        if (keepDoorsClosed && targetFloor != playerFloor)
            ControlDoors(false);
        HideOptions();
        StopMusic();
        lightsOffTime = Time.Now + LightsLinger;
    }

    private void StartMusic()
    {
        Velmora.audio.PauseAllBGM();
        Velmora.audio.PlayBGM(Track.Elevator, time: LatestMusicStart * Rng.Cosmetic.Value);
        playingBGM = true;
    }

    private void StopMusic()
    {
        // OnDestroy also comes through here, so without this test it would resume music that the
        // lift had not paused.
        if (!playingBGM)
            return;
        Velmora.audio.StopBGM(Track.Elevator);
        Velmora.audio.ResumeAllBGM();
        playingBGM = false;
    }
}
