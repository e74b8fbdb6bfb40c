namespace Harvoline.Game;

/// <summary>How far the wave of the current area has got.</summary>
public enum WavePhase
{
    Waiting,
    Spawning,
    Clearing,

    /// <summary>Nothing happens until the next area is entered.</summary>
    Ended,
}
