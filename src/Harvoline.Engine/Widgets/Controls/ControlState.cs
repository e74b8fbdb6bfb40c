namespace Harvoline.Engine;

/// <summary>Which of its looks a control wears.</summary>
public enum ControlState
{
    Normal,

    /// <summary>Under the mouse, or holding the keyboard's focus.</summary>
    Hover,
    Pressed,
    Disabled,
}
