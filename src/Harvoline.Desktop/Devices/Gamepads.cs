/*
 * Turns SDL's gamepad events into key and stick events on the shared InputState. The constructor
 * starts SDL's gamepad subsystem, and GameLoop then passes each event to Handle, which ignores
 * other kinds. Buttons go through KeyOf, axes through Move, and triggers on from there to Squeeze,
 * which makes keys of them. What is pushed does not say which pad it came from, so two pads work
 * the same keys and the same stick.
 */
using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop;

/// <summary>Reports every gamepad that is plugged in, now or later, as one.</summary>
internal sealed unsafe class Gamepads
{
    /// <summary>
    /// The gap between the two thresholds keeps a trigger held near one of them from flickering. At
    /// 0.4 nothing is pushed, so the key stays up on the way in and down on the way out.
    /// </summary>
    private const float TriggerDown = 0.5f;
    private const float TriggerUp = 0.3f;

    private readonly InputState input;
    /// <summary>
    /// SDL reports one axis at a time, so the last value of the other is kept here to push both
    /// together.
    /// </summary>
    private Vector2 stick;

    public Gamepads(InputState input)
    {
        this.input = input;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            Log.Warning($"Gamepads will not work: {SDL_GetError()}");
    }

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // A pad sends its button and axis events only once opened. Pads already plugged in
                // at the start are reported this way too.
                SDL_OpenGamepad(e.gdevice.which);
                break;

            // SDL has already reported the release of whatever was held on it.
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (KeyOf(e.gbutton.Button) is { } key)
                    input.Push(e.gbutton.down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                // The raw range is -32768 to 32767, so one end comes out a hair beyond -1.
                Move(e.gaxis.Axis, e.gaxis.value / (float)short.MaxValue);
                break;
        }
    }

    private static Key? KeyOf(SDL_GamepadButton button) =>
        button switch
        {
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.PadSouth,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.PadEast,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => Key.PadWest,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => Key.PadNorth,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => Key.PadBack,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.PadStart,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.PadLeftShoulder,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.PadRightShoulder,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.PadUp,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.PadDown,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.PadLeft,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.PadRight,
            _ => null,
        };

    private void Move(SDL_GamepadAxis axis, float value)
    {
        switch (axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                stick.X = value;
                input.Push(InputEvent.Stick(stick));
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                // SDL counts down as positive, while the engine's y grows upwards, as in
                // GameWindow.ToScreen.
                stick.Y = -value;
                input.Push(InputEvent.Stick(stick));
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER:
                Squeeze(Key.PadLeftTrigger, value);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER:
                Squeeze(Key.PadRightTrigger, value);
                break;
        }
    }

    private void Squeeze(Key trigger, float value)
    {
        if (value > TriggerDown)
            input.Push(InputEvent.KeyDown(trigger));
        else if (value < TriggerUp)
            input.Push(InputEvent.KeyUp(trigger));
    }
}
