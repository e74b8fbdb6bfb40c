namespace Harvoline.Engine;

/// <summary>What the player is playing with.</summary>
public enum InputDevice
{
    /// <summary>Keyboard and mouse.</summary>
    Keyboard,
    Gamepad,
    Touch,
}
