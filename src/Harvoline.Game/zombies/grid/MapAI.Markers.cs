/*
 * Turns the marker nodes placed in an area into codes in the grid and into the arrays that the
 * rest of MapAI serves from. Initialize calls the readers after SampleScenery, because WriteCode
 * and DropToGround find the ground by reading cells. Jump, reverse and re-enter markers go through
 * WriteCode; where their cells overlap, the one read last wins. Spawn points and item points
 * become plain objects, while doors stay in the scene as they are.
 */
namespace Harvoline.Game;

public sealed partial class MapAI
{
    private const string JumpGroup = "Jump Points";
    private const string ReverseGroup = "Reverse Points";
    /// <summary>
    /// Four cells are one unit, the farthest a marker may be lowered.
    /// </summary>
    private const int MarkerDropCells = 4;
    private const int ItemDropCells = 10;

    private static readonly Vector2 CellDown = new(0, -CellSize);

    /// <summary>Each next point is the farthest from the one before, so that drops keep the hero moving.</summary>
    private static ItemPoint[] InVisitingOrder(List<ItemPoint> points)
    {
        // Empties the list it is given. Points at X 0, 4 and 10 on one level come out as 0, 10, 4.
        var order = new ItemPoint[points.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] =
                i == 0
                    ? points.MinBy(point => point.position.X)!
                    : points.MaxBy(point => Vector2.DistanceSquared(point.position, order[i - 1].position))!;
            points.Remove(order[i]);
        }
        return order;
    }

    /// <summary>The markers of a group, which goes at the end of the frame.</summary>
    private Node[] TakeGroup(string name)
    {
        var group = Node.Find(name);
        // The children can still be read after this, and by the callers too, because the nodes
        // last until the frame ends.
        group?.Destroy();
        return group?.Children.ToArray() ?? [];
    }

    private void ReadJumpPoints()
    {
        var markers = TakeGroup(JumpGroup);
        jumpPoints = new JumpPoint[markers.Length];
        for (var k = 0; k < markers.Length; k++)
        {
            // The index is tied to the code: the third marker has k = 2, code 202 and slot 2. A
            // rejected marker leaves its slot null rather than moving the others up. Codes must
            // fit a byte, which leaves room for 56 jump points.
            if (!WriteCode(markers[k], "Jump", FirstJumpPoint + k))
                continue;
            var marker = markers[k].Require<MapJumpPoint>();
            // The target was stored as a plain value in the marker's OnCreate, so it has to be
            // shifted here. Calculate then measures from the marker's present position, so it must
            // follow both this and the lowering in WriteCode.
            marker.jumpTarget += WaveController.ST.Node.Position;
            marker.Calculate();
            jumpPoints[k] = marker.ToJumpPoint();
        }
    }

    private void ReadReversePoints()
    {
        var markers = TakeGroup(ReverseGroup);
        reversePoints = new ReversePoint[markers.Length];
        for (var k = 0; k < markers.Length; k++)
        {
            var marker = markers[k].Require<MapReversePoint>();
            if (WriteCode(markers[k], "Reverse", FirstReversePoint + k))
                reversePoints[k] = new(marker.moveDirection, marker.chanceTowards, marker.chanceAgainst);
        }
    }

    private void ReadReEnterPoints()
    {
        foreach (var marker in TakeGroup("ReEnter Points"))
            WriteCode(marker, "ReEnter Point", ReEnter);
    }

    /// <summary>Lowers a marker onto the ground, and writes its code into the top two cells of that.</summary>
    private bool WriteCode(Node marker, string kind, int code)
    {
        // Right on the surface it is in the top cell itself, and its code would end up under the zombies' feet.
        if (ReadQuarterCheck(marker.Position) >= Solid)
            marker.Position -= CellDown / 2;
        // Cells outside the bounds read as -1 and count as air. With two air cells between marker
        // and ground it moves twice; if there is still no ground after four moves, it is rejected.
        for (var moves = 0; ReadQuarterCheck(marker.Position + CellDown) < Solid; moves++)
        {
            if (moves == MarkerDropCells)
            {
                Log.Error($"{kind} '{marker.Name}' needs solid ground below.");
                return false;
            }
            marker.Position += CellDown;
        }
        SetQuarter(marker.Position + CellDown, (byte)code);
        // The cell above is known to be inside, since it read as ground, but this one may lie
        // below the grid. Both codes are above Solid, so the cells still count as ground.
        if (mapBounds.Contains(marker.Position + 2 * CellDown))
            SetQuarter(marker.Position + 2 * CellDown, (byte)code);
        return true;
    }

    private void ReadSpawnPoints()
    {
        List<SpawnPoint> slots = [];
        foreach (var marker in TakeGroup("Spawn Points"))
        {
            // One marker may add several slots, each with its own count, so a higher priority is
            // picked more often.
            if (mapBounds.Contains(marker.Position))
                slots.AddRange(marker.Require<MapSpawnPoint>().ToSlots());
            else
                Log.Error($"Spawn Point '{marker.Name}' is outside the scene bounds.");
        }
        spawnPoints = [.. slots];
    }

    private void ReadDoors()
    {
        spawnDoors = Node.Find("Spawnable Doors")?.GetAllInChildren<MapDoor>(includeInactive: true).ToArray() ?? [];
        // With no doors, a chance of 0 keeps EnterSpawn from choosing a door and finding none.
        if (spawnDoors.Length == 0)
            WaveController.ST.doorSpawnPercent = 0;
    }

    private void ReadItemPoints()
    {
        List<ItemPoint> points = [];
        foreach (var marker in TakeGroup("Item Points"))
        {
            // Brings the height to a multiple of a cell: 1.3 * 4 = 5.2 rounds to 5, which gives
            // 1.25.
            var position = marker.Position with { Y = MathF.Round(marker.Position.Y * CellsPerUnit) * CellSize };
            if (!mapBounds.Contains(position))
                Log.Error($"Item Point '{marker.Name}' is outside the scene bounds.");
            position = DropToGround(position);
            var custom = marker.Get<MapCustomItem>();
            // Such an item is placed once and its point stays out of the rotation. With an empty
            // item list the point is added like the others.
            if (custom is { immediateSpawn: true, customItems: [var first, ..] })
                ItemSpawner.ST.SpawnCustom(first, position, ItemSpawner.Forever, null);
            else
                points.Add(new() { position = position, customs = custom?.customItems });
        }
        itemPoints = InVisitingOrder(points);
    }

    private Vector2 DropToGround(Vector2 position)
    {
        for (var cells = 0; cells < ItemDropCells; cells++)
        {
            // Anything but Free ends the drop, marker codes and Outside included. If ten cells are
            // all free, the point stays at its starting height.
            if (ReadQuarterCheck(position + cells * CellDown) != Free)
                return position + cells * CellDown;
        }
        return position;
    }
}
