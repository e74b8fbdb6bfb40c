namespace Harvoline.Game;

/// <summary>What a zombie tells an add-on to do.</summary>
public enum AddOnStatus
{
    /// <summary>Not asked yet, so that any answer counts as a change.</summary>
    Unknown = -2,

    /// <summary>Stop, and remove what is still in the air.</summary>
    Clear = -1,
    Off = 0,
    On = 1,
}
