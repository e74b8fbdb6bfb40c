/*
 * Holds the doors in two arrays with the same indices as floors, where null stands for a wall.
 * Initialize creates them once the shaft's base is fixed, and OnDestroy removes them, since they
 * hang under the car's parent and not under the car. ControlDoors and ControlLights act on
 * targetFloor, so a departing car must call them before that changes.
 */
namespace Harvoline.Game;

// The landings' doors.
public sealed partial class MapElevator
{
    private MapElevatorDoor?[] doorsLeft = [];
    private MapElevatorDoor?[] doorsRight = [];
    private bool calledFromLeftSide;

    private MapElevatorDoor? CallingDoor => (calledFromLeftSide ? doorsLeft : doorsRight)[targetFloor];

    private void CreateDoors()
    {
        doorsLeft = Array.ConvertAll(floors, floor => CreateDoor(floor, left: true));
        doorsRight = Array.ConvertAll(floors, floor => CreateDoor(floor, left: false));
    }

    private MapElevatorDoor? CreateDoor(Floor floor, bool left)
    {
        if (floor.DoorOn(left) == DoorType.Wall)
            return null;

        var side = left ? -1 : 1;
        var prefab = floor.DoorOn(left) == DoorType.Door ? doorPrefab : doorBrokenPrefab;
        var node = prefab.Instantiate(Base + new Vector2(HalfWidth * side, floor.height), parent: Node.Parent);
        // The left door is the right one mirrored.
        node.LocalScale = new(side, 1);
        var door = node.Require<MapElevatorDoor>();
        door.Init(floor.level);
        return door;
    }

    private void DestroyDoors()
    {
        foreach (var door in doorsLeft.Concat(doorsRight))
            door.OrNull()?.Node.Destroy();
    }

    private void ControlDoors(bool open)
    {
        // Without a rider, only the side from which the hero called opens. Closing takes both
        // sides, whichever was open.
        if (keepDoorsClosed && open && !playerInside)
        {
            CallingDoor?.ControlDoor(true);
        }
        else
        {
            doorsLeft[targetFloor]?.ControlDoor(open);
            doorsRight[targetFloor]?.ControlDoor(open);
        }
        Velmora.audio.PlaySoundPos(open ? Sfx.ElevatorOpen : Sfx.ElevatorClose, Node.Position);
    }

    private void ControlLights(MapElevatorDoor.LightMode mode)
    {
        if (mode == MapElevatorDoor.LightMode.Waiting)
        {
            CallingDoor?.SetLights(mode);
            return;
        }
        doorsLeft[targetFloor]?.SetLights(mode);
        doorsRight[targetFloor]?.SetLights(mode);
    }
}
