namespace Harvoline.Engine;

/// <summary>What a <see cref="Touch"/> did this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,

    /// <summary>Lifted, or taken away by the system: either way, whatever it held is let go.</summary>
    Ended,
}
