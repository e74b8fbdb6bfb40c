/*
 * Feeds SDL's virtual joystick through Gamepads into the runtime's input and checks which keys are
 * held after a frame. The pad is attached only after Gamepads exists, so its arrival has to be
 * noticed from an event.
 */
using SDL;
using static SDL.SDL3;

namespace Harvoline.Desktop.Tests;

public sealed unsafe class GamepadTests
{
    [Fact]
    public void APadPluggedInLaterIsHeardAndUnpluggingItLetsGo()
    {
        using var runtime = new Runtime(new() { Settings = new() });
        var gamepads = new Gamepads(runtime.Input);
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
        };
        var id = SDL_AttachVirtualJoystick(&description);
        // This frame also handles the pad's arrival; SDL_GetJoystickFromID finds only a joystick
        // that has been opened.
        Assert.Empty(HeldAfterAFrame());

        var pad = SDL_GetJoystickFromID(id);
        SDL_SetJoystickVirtualButton(pad, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, true);
        SDL_SetJoystickVirtualAxis(pad, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MinValue);
        SDL_SetJoystickVirtualAxis(pad, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MaxValue);
        // The lowest Y value means up in SDL. The keys come in the order of their enum values, not
        // of the calls above.
        Assert.Equal([Key.PadWest, Key.PadRightTrigger, Key.StickUp], HeldAfterAFrame());

        SDL_DetachVirtualJoystick(id);
        Assert.Empty(HeldAfterAFrame());
        SDL_Quit();

        Key[] HeldAfterAFrame()
        {
            SDL_Event e;
            while (SDL_PollEvent(&e))
                gamepads.Handle(e);
            // Events go in before the step, so the frame already sees them.
            runtime.Step(1 / 60f);
            return Array.FindAll(Enum.GetValues<Key>(), Input.KeyHeld);
        }
    }
}
