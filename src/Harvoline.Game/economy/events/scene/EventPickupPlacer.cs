namespace Harvoline.Game;

/// <summary>
/// Lays the running event's pickups over the item points of each area that loads, so that no designer has to: one big
/// one in an area whose name the event lists, and arcs of small ones all over a minigame.
/// </summary>
public sealed class EventPickupPlacer : Component
{
    private const int MostArcs = 10;
    private const int ArcLength = 5;
    private const float ArcGap = 0.55f;
    private const float ArcDroop = 0.15f;

    /// <summary>Takes a hop to reach.</summary>
    private const float HopHeight = 2.4f;

    /// <summary>For where there is no air for that.</summary>
    private const float LowHeight = 0.7f;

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

    private static void LayArcs(MapAI map, string minigame)
    {
        var floors = map.ItemPositions.OrderBy(point => point.X).ThenBy(point => point.Y).ToArray();
        var arcs = Math.Min(MostArcs, floors.Length);
        for (var arc = 0; arc < arcs; arc++)
        {
            for (var index = 0; index < ArcLength; index++)
            {
                var side = index - ArcLength / 2;
                var offset = new Vector2(side * ArcGap, HopHeight - side * side * ArcDroop);
                Place(map, "trail-pickup", floors[arc * floors.Length / arcs], offset)
                    ?.Init($"{minigame}-{arc}", index, ArcLength);
            }
        }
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
