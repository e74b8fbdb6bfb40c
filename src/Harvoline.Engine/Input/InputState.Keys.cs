/*
 * Keeps track of the keys that are down and of those that went down or up this frame, and answers
 * what Input asks about them. Deliver hands key events to ChangeKey and stick events to TiltStick,
 * which turns the tilt into presses and releases of the stick's direction keys. BeginFrame empties
 * the pressed and released lists, while the keys that are down and the tilt carry over from frame
 * to frame.
 */
namespace Harvoline.Engine;

public sealed partial class InputState
{
    private const float StickDeadZone = 0.2f;
    private const float StickFullTilt = 0.9f;

    // Two thresholds, so that a stick resting near one does not chatter.
    private const float StickKeyDownTilt = 0.6f;
    private const float StickKeyUpTilt = 0.4f;

    private readonly List<Key> down = [];
    private readonly List<Key> pressed = [];
    private readonly List<Key> released = [];
    private Vector2 stick;

    private KeyModifiers Modifiers =>
        Modifier(KeyModifiers.Shift, Key.LeftShift, Key.RightShift)
        | Modifier(KeyModifiers.Control, Key.LeftControl, Key.RightControl)
        | Modifier(KeyModifiers.Control, Key.LeftCommand, Key.RightCommand)
        | Modifier(KeyModifiers.Alt, Key.LeftAlt, Key.RightAlt);

    internal static InputDevice DeviceOf(Key key) => key >= Key.PadSouth ? InputDevice.Gamepad : InputDevice.Keyboard;

    internal bool Pressed(params ReadOnlySpan<Key> keys) => ContainsAny(pressed, keys);

    /// <summary>A press that was over before the frame began still counts as held for that frame.</summary>
    internal bool Held(params ReadOnlySpan<Key> keys) => ContainsAny(down, keys) || ContainsAny(pressed, keys);

    /// <summary>
    /// Letting go one key of a button does not count while another still holds it, nor does a key
    /// that is down again by the end of the frame.
    /// </summary>
    internal bool Released(params ReadOnlySpan<Key> keys) => ContainsAny(released, keys) && !ContainsAny(down, keys);

    /// <summary>How hard the strongest of the keys pulls an axis, from 0 to 1.</summary>
    internal float Pull(ReadOnlySpan<Key> keys)
    {
        var strongest = 0f;
        foreach (var key in keys)
        {
            // A tilt of 0.55 pulls (0.55 - 0.2) / 0.7 = 0.5. Inside the dead zone the quotient is
            // negative and the starting 0 wins; beyond 0.9 the Min below caps it at 1.
            if (key >= Key.StickUp)
                strongest = MathF.Max(strongest, (Tilt(key) - StickDeadZone) / (StickFullTilt - StickDeadZone));
            else if (Held(key))
                return 1;
        }
        return MathF.Min(strongest, 1);
    }

    private static bool ContainsAny(List<Key> list, ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            if (list.Contains(key))
                return true;
        }
        return false;
    }

    private KeyModifiers Modifier(KeyModifiers modifier, Key left, Key right) =>
        down.Contains(left) || down.Contains(right) ? modifier : KeyModifiers.None;

    private void ChangeKey(Key key, bool isDown)
    {
        // A report that changes nothing is dropped unrecorded, so SetButton and TiltStick may
        // repeat themselves.
        if (isDown == down.Contains(key))
            return;

        if (isDown)
        {
            down.Add(key);
            pressed.Add(key);
            LastDevice = DeviceOf(key);
        }
        else
        {
            down.Remove(key);
            released.Add(key);
        }
        // Must follow the change to the down list, from which Record takes the modifiers: pressing
        // Shift is recorded with Shift, and releasing the only one held without it.
        Record(isDown ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
    }

    private void TiltStick(Vector2 tilt)
    {
        stick = tilt;
        // At a tilt of 0.5 a direction that is already down stays down, but one that is up is not
        // pressed.
        for (var key = Key.StickUp; key <= Key.StickRight; key++)
            ChangeKey(key, Tilt(key) > (down.Contains(key) ? StickKeyUpTilt : StickKeyDownTilt));
    }

    private float Tilt(Key stickKey) =>
        stickKey switch
        {
            Key.StickUp => stick.Y,
            Key.StickDown => -stick.Y,
            Key.StickLeft => -stick.X,
            _ => stick.X,
        };
}
