namespace Harvoline.Game;

/// <summary>Tells its owner what kind of ground it stands on, from the ending of the tile's name.</summary>
public sealed class GroundTileChecker : Component
{
    /// <summary>Each area adds its tilemaps while it is loaded.</summary>
    public static readonly List<Tilemap> activeTilemaps = [];

    /// <summary>Where to look, relative to the object. The first point that finds a kind decides.</summary>
    [Setting]
    public Vector2[] checkOffset = [];

    [Setting]
    public float checkInterval;

    private float lastCheckTime;
    private TileChangedCallback? changedCallback;
    private TileType lastType;

    public delegate void TileChangedCallback(TileType tile);

    public enum TileType
    {
        Neutral,
        Grass,
        Dirt,
        Ice,
        Metal,
    }

    public static TileType PerformCheck(Vector2 pos)
    {
        foreach (var tilemap in activeTilemaps)
        {
            var type = KindOf(tilemap.TileAt(pos));
            if (type != TileType.Neutral)
                return type;
        }

        return TileType.Neutral;
    }

    public void AssignCallbacks(TileChangedCallback changed) => changedCallback = changed;

    /// <summary>Called by the owner's frame step.</summary>
    public void UpdateMe()
    {
        if (Time.Now - lastCheckTime <= checkInterval)
            return;
        lastCheckTime = Time.Now;

        var type = Probe();
        if (type == lastType)
            return;
        changedCallback?.Invoke(type);
        lastType = type;
    }

    private static TileType KindOf(ReadOnlySpan<char> tileName) =>
        tileName[Math.Max(tileName.Length - 3, 0)..] switch
        {
            "xGR" => TileType.Grass,
            "xDT" => TileType.Dirt,
            "xIC" => TileType.Ice,
            "xMT" => TileType.Metal,
            _ => TileType.Neutral,
        };

    private TileType Probe()
    {
        foreach (var offset in checkOffset)
        {
            var type = PerformCheck(Node.Position + offset);
            if (type != TileType.Neutral)
                return type;
        }

        return TileType.Neutral;
    }
}
