namespace Harvoline.Game;

/// <summary>A place to put zombies.</summary>
public sealed class SpawnPoint
{
    public Vector2 position;
    public MapSpawnPoint.SpawnDirection direction;

    /// <summary>How many more it may spawn.</summary>
    public int count;

    /// <summary>It only serves the zombies that come with the area.</summary>
    public bool instantly;

    /// <summary>Seconds into the wave before it may be used.</summary>
    public float delay;
}
