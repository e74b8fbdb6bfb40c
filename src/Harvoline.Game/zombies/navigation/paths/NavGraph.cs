namespace Harvoline.Game;

/// <summary>A kind of graph that <see cref="PathHost"/> can scan and search.</summary>
public abstract class NavGraph
{
    public abstract void GetNodes(Action<PathNode> action);

    /// <summary>Builds the graph anew from the world as it is now.</summary>
    public abstract void ScanInternal();
}
