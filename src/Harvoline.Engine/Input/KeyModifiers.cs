namespace Harvoline.Engine;

/// <summary>The modifier keys that were held when an event happened.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or the command key where the system uses that for shortcuts.</summary>
    Control = 2,
    Alt = 4,
}
