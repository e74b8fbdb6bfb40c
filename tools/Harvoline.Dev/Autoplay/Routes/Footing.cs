namespace Harvoline.Dev;

/// <summary>A place where the hero can stand.</summary>
internal class Footing(Vector2 position)
{
    public virtual Vector2 Position => position;

    /// <summary>How fast it rises at the moment.</summary>
    public virtual float Climb => 0;

    /// <summary>The heights at which it can be met.</summary>
    public virtual IEnumerable<float> Heights => [position.Y];

    /// <summary>The moves that start here; none until somebody has asked for them.</summary>
    public List<Move>? Moves { get; set; }

    /// <summary>Where on it he stands so as to be near an x.</summary>
    public virtual float NearestX(float x) => position.X;
}
