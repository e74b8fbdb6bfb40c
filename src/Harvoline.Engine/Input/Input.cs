namespace Harvoline.Engine;

/// <summary>What the player is doing this frame. Buttons and axes are named in the project's <see cref="InputBindings"/>.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    /// <summary>This frame's events, in the order they happened.</summary>
    public static ReadOnlySpan<InputEvent> Events => State.Events;

    /// <summary>The fingers on the screen, oldest first. The mouse is one of them while its button is down.</summary>
    public static ReadOnlySpan<Touch> Touches => State.Touches;

    /// <summary>Where the mouse or a finger was last seen, in screen pixels from the bottom left.</summary>
    public static Vector2 Pointer => State.Pointer;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerReleased => State.PointerReleased;

    /// <summary>Notches the wheel turned this frame; away from the player is positive y.</summary>
    public static Vector2 Wheel => State.Wheel;

    /// <summary>The device on which something was last pressed.</summary>
    public static InputDevice LastDevice => State.LastDevice;

    /// <inheritdoc cref="InputState.WantsText"/>
    public static bool WantsText
    {
        get => State.WantsText;
        set => State.WantsText = value;
    }

    /// <summary>From -1 to 1. Opposite keys cancel each other.</summary>
    public static float Axis(string name)
    {
        var axis = State.Bindings.Axis(name);
        return State.Pull(axis.Positive) - State.Pull(axis.Negative);
    }

    public static bool Pressed(string button) => State.Pressed(State.Bindings.Button(button));

    public static bool Held(string button) => State.Held(State.Bindings.Button(button));

    public static bool Released(string button) => State.Released(State.Bindings.Button(button));

    public static bool KeyPressed(Key key) => State.Pressed(key);

    public static bool KeyHeld(Key key) => State.Held(key);

    /// <summary>The key a hint should show for a button, on the device in use; none on a touch screen.</summary>
    public static Key KeyFor(string button) => FirstOnLastDevice(State.Bindings.Button(button));

    /// <summary>The key a hint should show for one direction of an axis.</summary>
    public static Key KeyFor(string axis, float direction)
    {
        var binding = State.Bindings.Axis(axis);
        return FirstOnLastDevice(direction < 0 ? binding.Negative : binding.Positive);
    }

    /// <summary>What is printed on a key in the player's keyboard layout, or else its name.</summary>
    public static string CapOf(Key key) => State.KeyCaps.TryGetValue(key, out var cap) ? cap : key.ToString();

    private static Key FirstOnLastDevice(Key[] keys) =>
        Array.Find(keys, static key => InputState.DeviceOf(key) == LastDevice);
}
