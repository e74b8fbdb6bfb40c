namespace Harvoline.Game;

/// <summary>Marks a place where zombies of the wave appear.</summary>
public sealed class MapSpawnPoint : Component
{
    private const int SlotsAtHighPriority = 3;

    [Setting]
    public SpawnDirection direction;

    [Setting]
    public SpawnPriority priority = SpawnPriority.normal;

    /// <summary>How many zombies each of its slots gives; 0 is no limit, or one for an instant point.</summary>
    [Setting]
    public int count;

    /// <summary>Its zombies come with the area, and none after them.</summary>
    [Setting]
    public bool instantly;

    /// <summary>Seconds into the wave before it is used.</summary>
    [Setting]
    public float delay;

    public enum SpawnDirection
    {
        player,
        left,
        right,
        random,
    }

    public enum SpawnPriority
    {
        high,
        normal,
        low,
    }

    /// <summary>How many slots it fills, and so how often it is picked.</summary>
    public int priorityNumber => instantly ? 1 : SlotsAtHighPriority - (int)priority;

    public IEnumerable<SpawnPoint> ToSlots() =>
        Enumerable
            .Range(0, priorityNumber)
            .Select(_ => new SpawnPoint
            {
                position = Node.Position,
                direction = direction,
                count = count,
                instantly = instantly,
                delay = delay,
            });

    protected override void OnCreate()
    {
        Node.Position = MapAI.SnapToCell(Node.Position);
        if (count <= 0)
            count = instantly ? 1 : int.MaxValue;
    }
}
