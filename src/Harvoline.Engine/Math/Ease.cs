namespace Harvoline.Engine;

/// <summary>How a movement speeds up and slows down.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,

    /// <summary>Holds the first value, then jumps at the end.</summary>
    Step,
}
