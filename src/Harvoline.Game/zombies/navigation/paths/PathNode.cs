namespace Harvoline.Game;

/// <summary>A point of a navigation graph.</summary>
public sealed class PathNode(Vector2 position)
{
    public Vector2 Position => position;

    /// <summary>The ways that lead on from here.</summary>
    public List<PathLink> Links { get; } = [];
}
