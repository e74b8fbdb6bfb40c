namespace Harvoline.Engine;

/// <summary>
/// One thing the player did. The mouse and fingers share the pointer events and differ in <see cref="Finger"/>;
/// keyboard keys and gamepad buttons share the key events.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    /// <summary>The <see cref="Finger"/> of the mouse and its primary button. Real fingers count from 0.</summary>
    public const int Mouse = -1;

    public Key Key { get; init; }

    /// <summary>Filled in when the event is delivered.</summary>
    public KeyModifiers Modifiers { get; init; }

    public int Finger { get; init; }

    /// <summary>Of a pointer event: screen pixels from the bottom left.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Notches of the wheel, or the tilt of the left stick from -1 to 1. Up and right are positive.</summary>
    public Vector2 Amount { get; init; }

    /// <summary>The characters that were typed.</summary>
    public string? Text { get; init; }

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown) { Key = key };

    public static InputEvent KeyRepeat(Key key) => new(InputEventKind.KeyRepeat) { Key = key };

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp) { Key = key };

    public static InputEvent PointerDown(Vector2 position, int finger = Mouse) =>
        new(InputEventKind.PointerDown) { Position = position, Finger = finger };

    public static InputEvent PointerMove(Vector2 position, int finger = Mouse) =>
        new(InputEventKind.PointerMove) { Position = position, Finger = finger };

    public static InputEvent PointerUp(Vector2 position, int finger = Mouse) =>
        new(InputEventKind.PointerUp) { Position = position, Finger = finger };

    public static InputEvent PointerCancel(Vector2 position, int finger = Mouse) =>
        new(InputEventKind.PointerCancel) { Position = position, Finger = finger };

    public static InputEvent Wheel(Vector2 notches) => new(InputEventKind.Wheel) { Amount = notches };

    public static InputEvent Typed(string text) => new(InputEventKind.Text) { Text = text };

    public static InputEvent Stick(Vector2 tilt) => new(InputEventKind.Stick) { Amount = tilt };

    public static InputEvent FocusLost() => new(InputEventKind.FocusLost);
}
