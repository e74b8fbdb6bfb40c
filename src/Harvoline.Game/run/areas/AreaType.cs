namespace Harvoline.Game;

/// <summary>What an area is to the run.</summary>
public enum AreaType
{
    /// <summary>A wave area, which counts towards the best score.</summary>
    Level,
    Bonus,

    /// <summary>A start, checkpoint, drive, destination or unlock area.</summary>
    Transition,

    /// <summary>Only ever announced, when an ad break is over.</summary>
    SelfManaged,
}
