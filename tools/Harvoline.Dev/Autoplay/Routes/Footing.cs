namespace Harvoline.Dev;

/// <summary>A place where the hero can stand.</summary>
internal sealed class Footing(Vector2 position)
{
    public Vector2 Position => position;

    /// <summary>The moves that start here; none until somebody has asked for them.</summary>
    public List<Move>? Moves { get; set; }
}
