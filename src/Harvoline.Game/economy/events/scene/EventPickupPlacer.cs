namespace Harvoline.Game;

/// <summary>
/// Lays the running event's pickups over the item points of each area that loads, so that no designer has to: one big
/// one in an area whose name the event lists, and arcs of small ones all over a minigame.
/// </summary>
public sealed class EventPickupPlacer : Component
{
    public const int PickupsPerMinigame = MostArcs * ArcLength;

    private const int MostArcs = 10;
    private const int ArcLength = 5;
    private const float ArcGap = 0.55f;
    private const float ArcDroop = 0.15f;
    private const float ArcSpacing = ArcLength * ArcGap;

    /// <summary>Takes a hop to reach.</summary>
    private const float HopHeight = 2.4f;

    /// <summary>For where there is no air for that.</summary>
    private const float LowHeight = 0.7f;

    /// <summary>How many of a minigame's pickups the player has taken.</summary>
    public static int FoundIn(string minigame) =>
        Enumerable
            .Range(0, MostArcs)
            .Sum(arc =>
                BitOperations.PopCount(Save.ST.data.eventMinigameCollectIds.GetValueOrDefault(ArcId(minigame, arc)))
            );

    protected override void OnStart() => AreaController.ST.onAreaLoaded += _ => Populate(MapAI.ST);

    private static void Populate(MapAI map)
    {
        if (!EventManager.isActive)
            return;

        var area = map.Node.Root;
        if (Velmora.currentMinigame is { } minigame)
            LayArcs(map, minigame);
        else if (EventManager.getDefinition.ListsPickup(area.Name))
            Place(map, "pickup", HighestFloor(map), new(0, HopHeight))?.Init(area.Name, 0, 1);
    }

    private static string ArcId(string minigame, int arc) => $"{minigame}-{arc}";

    private static void LayArcs(MapAI map, string minigame)
    {
        var floors = ArcFloors(map);
        var arcs = Math.Min(MostArcs, floors.Count);
        for (var arc = 0; arc < arcs; arc++)
        {
            for (var index = 0; index < ArcLength; index++)
            {
                var side = index - ArcLength / 2;
                var offset = new Vector2(side * ArcGap, HopHeight - side * side * ArcDroop);
                Place(map, "trail-pickup", floors[arc * floors.Count / arcs], offset)
                    ?.Init(ArcId(minigame, arc), index, ArcLength);
            }
        }
    }

    /// <summary>The item points and, where they are too few, the nearest spots that can be walked to from them.</summary>
    private static List<Vector2> ArcFloors(MapAI map)
    {
        var floors = map.ItemPositions.OrderBy(point => point.X).ThenBy(point => point.Y).ToList();
        for (var next = 0; next < floors.Count; next++)
        {
            foreach (var side in (int[])[1, -1])
            {
                var spot = floors[next] + new Vector2(side * ArcSpacing, 0);
                var isVacant = floors.TrueForAll(floor => Vector2.Distance(floor, spot) > ArcSpacing - ArcGap);
                if (floors.Count < MostArcs && isVacant && HasRoomBeside(map, floors[next], side))
                    floors.Add(spot);
            }
        }
        return floors;
    }

    /// <summary>Whether the ground runs on, level and clear, to the far end of a neighbouring arc.</summary>
    private static bool HasRoomBeside(MapAI map, Vector2 floor, int side)
    {
        for (var walked = 0f; walked <= ArcSpacing + ArcLength / 2 * ArcGap; walked += MapAI.CellSize)
        {
            var ground = map.ReadQuarterCheck(floor + new Vector2(side * walked, -MapAI.CellSize));
            var air = map.ReadQuarterCheck(floor + new Vector2(side * walked, LowHeight));
            if (ground != MapAI.Solid || air is MapAI.Solid or MapAI.Outside)
                return false;
        }
        return true;
    }

    /// <summary>An area without item points has its pickup on the way out.</summary>
    private static Vector2 HighestFloor(MapAI map)
    {
        var area = map.Node.Root;
        var exitHeight = area.Find("Anchor")?.Position.Y ?? area.Position.Y;
        return map
            .ItemPositions.OrderByDescending(point => point.Y)
            .ThenByDescending(point => point.X)
            .FirstOrDefault(new Vector2(map.mapBounds.Max.X - 2 * AreaData.Margin, exitHeight));
    }

    /// <summary>None when the event's bundle could not be downloaded.</summary>
    private static EventCurrencyCollectable? Place(MapAI map, string template, Vector2 floor, Vector2 offset)
    {
        var spot = floor + offset;
        if (map.ReadQuarterCheck(spot) is MapAI.Solid or MapAI.Outside)
            spot.Y = floor.Y + LowHeight;
        return EventManager
            .GetAsset<Template>(template)
            ?.Instantiate(spot, parent: map.Node.Root)
            .Require<EventCurrencyCollectable>();
    }
}
