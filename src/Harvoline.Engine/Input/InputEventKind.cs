namespace Harvoline.Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    KeyDown,

    /// <summary>The system repeats a key that is being held. Only text fields and menus care.</summary>
    KeyRepeat,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>A pointer that was down is gone without having been lifted; nothing should be clicked.</summary>
    PointerCancel,
    Wheel,
    Text,
    Stick,

    /// <summary>The window lost the keyboard. It is followed by the release of all that was held.</summary>
    FocusLost,
}
