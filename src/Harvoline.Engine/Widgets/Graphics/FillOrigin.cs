namespace Harvoline.Engine;

/// <summary>Where a partly filled image begins.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,

    /// <summary>Sweeps round from the top like the hand of a clock.</summary>
    Clockwise,
    Anticlockwise,
}
