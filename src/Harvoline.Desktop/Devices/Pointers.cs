/*
 * Turns mouse and touch events into pointer events in the engine's screen pixels, with y counted
 * from the bottom. GameLoop passes each SDL event to Handle. Mouse positions go through
 * GameWindow.ToScreen, while Report scales a finger's position itself and adds the number that the
 * finger got when it touched down.
 */
using SDL;

namespace Harvoline.Desktop;

/// <summary>Reports the mouse, its wheel and the fingers on a touch screen.</summary>
internal sealed class Pointers(GameWindow window, InputState input)
{
    private readonly Dictionary<SDL_FingerID, int> fingers = [];
    /// <summary>
    /// Counts up without being reset, so a finger that lands again gets a new number.
    /// </summary>
    private int nextFinger;

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Push(InputEvent.PointerMove(window.ToScreen(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Push(InputEvent.PointerDown(window.ToScreen(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Push(InputEvent.PointerUp(window.ToScreen(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Push(InputEvent.Wheel(new Vector2(e.wheel.x, e.wheel.y)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN when IsOnScreen(e.tfinger):
                // Only fingers that land on a screen are entered, and Report drops those it does
                // not find, so motion and release need no check of the device.
                fingers[e.tfinger.fingerID] = nextFinger++;
                Report(InputEventKind.PointerDown, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Report(InputEventKind.PointerMove, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                // Reported before the removal, as Report looks up the finger's number.
                Report(InputEventKind.PointerUp, e.tfinger);
                fingers.Remove(e.tfinger.fingerID);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Report(InputEventKind.PointerCancel, e.tfinger);
                fingers.Remove(e.tfinger.fingerID);
                break;
        }
    }

    // Track pads report fingers too, but those already move the mouse.
    private static bool IsOnScreen(in SDL_TouchFingerEvent e) =>
        SDL3.SDL_GetTouchDeviceType(e.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;

    private void Report(InputEventKind kind, in SDL_TouchFingerEvent e)
    {
        // SDL gives a finger's place as fractions of the window from its top left: (0.25, 0.25) in
        // 1280x720 becomes (320, 540).
        if (fingers.TryGetValue(e.fingerID, out var finger))
            input.Push(new InputEvent(kind) { Finger = finger, Position = new Vector2(e.x, 1 - e.y) * window.Size });
    }
}
