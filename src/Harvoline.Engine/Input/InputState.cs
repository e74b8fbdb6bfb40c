using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>
/// Queues what the window, a test or the autoplayer reports, and turns it into the state of one frame, which game
/// code reads through <see cref="Input"/>.
/// </summary>
public sealed partial class InputState
{
    private readonly Queue<InputEvent> queued = new();
    private readonly List<InputEvent> events = [];
    private readonly Dictionary<int, Vector2> pointersDown = [];
    private readonly TouchTracker touches = new();

    public InputBindings Bindings { get; set; } = new();

    /// <summary>What the keyboard's layout prints on a key, where that differs from the key's name.</summary>
    public Dictionary<Key, string> KeyCaps { get; } = [];

    /// <summary>Set while a text field is being edited, so that the window reports typed characters.</summary>
    public bool WantsText { get; set; }

    public InputDevice LastDevice { get; private set; }

    internal ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(events);

    internal ReadOnlySpan<Touch> Touches => touches.Touches;

    internal Vector2 Pointer { get; private set; }

    internal bool PointerPressed { get; private set; }

    internal bool PointerReleased { get; private set; }

    internal bool PointerHeld => PointerPressed || pointersDown.Count > 0;

    internal Vector2 Wheel { get; private set; }

    /// <summary>Queues an event for the next frame.</summary>
    public void Push(InputEvent inputEvent) => queued.Enqueue(inputEvent);

    /// <summary>Queues a press and a release of a key.</summary>
    public void Tap(Key key)
    {
        Push(InputEvent.KeyDown(key));
        Push(InputEvent.KeyUp(key));
    }

    /// <summary>Queues a click of the mouse at a screen point.</summary>
    public void Click(Vector2 position)
    {
        Push(InputEvent.PointerMove(position));
        Push(InputEvent.PointerDown(position));
        Push(InputEvent.PointerUp(position));
    }

    /// <summary>Holds or lets go the first key of a named button. Repeating the call changes nothing.</summary>
    public void SetButton(string name, bool held) => SetKey(Bindings.Button(name)[0], held);

    /// <summary>Holds the first key of a named axis on the side of the direction's sign, and lets go the other.</summary>
    public void SetAxis(string name, float direction)
    {
        var axis = Bindings.Axis(name);
        SetKey(axis.Negative[0], direction < 0);
        SetKey(axis.Positive[0], direction > 0);
    }

    internal void BeginFrame()
    {
        events.Clear();
        pressed.Clear();
        released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = Vector2.Zero;

        while (queued.TryDequeue(out var next))
            Deliver(next);
        touches.Advance();
    }

    private void SetKey(Key key, bool held) => Push(held ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));

    private void Deliver(in InputEvent inputEvent)
    {
        switch (inputEvent.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                ChangeKey(inputEvent.Key, inputEvent.Kind == InputEventKind.KeyDown);
                break;
            case InputEventKind.PointerDown or InputEventKind.PointerMove:
            case InputEventKind.PointerUp or InputEventKind.PointerCancel:
                ChangePointer(inputEvent);
                break;
            case InputEventKind.Stick:
                Record(inputEvent);
                TiltStick(inputEvent.Amount);
                break;
            case InputEventKind.FocusLost:
                Record(inputEvent);
                ReleaseEverything();
                break;
            case InputEventKind.Wheel:
                Record(inputEvent);
                Wheel += inputEvent.Amount;
                break;
            default:
                Record(inputEvent);
                break;
        }
    }

    private void Record(in InputEvent inputEvent) => events.Add(inputEvent with { Modifiers = Modifiers });

    private void ChangePointer(in InputEvent pointerEvent)
    {
        var finger = pointerEvent.Finger;
        var wasDown = pointersDown.ContainsKey(finger);
        switch (pointerEvent.Kind)
        {
            case InputEventKind.PointerDown:
                pointersDown[finger] = pointerEvent.Position;
                PointerPressed = true;
                LastDevice = finger == InputEvent.Mouse ? InputDevice.Keyboard : InputDevice.Touch;
                break;
            case InputEventKind.PointerMove:
                if (wasDown)
                    pointersDown[finger] = pointerEvent.Position;
                break;
            default:
                if (!pointersDown.Remove(finger))
                    return;
                PointerReleased = true;
                break;
        }

        Pointer = pointerEvent.Position;
        touches.Add(pointerEvent);
        Record(pointerEvent);
    }

    // A window without focus never hears of the releases, and the hero would run on by himself.
    private void ReleaseEverything()
    {
        stick = Vector2.Zero;
        foreach (var key in down.ToArray())
            ChangeKey(key, isDown: false);
        foreach (var (finger, position) in pointersDown.ToArray())
            ChangePointer(InputEvent.PointerCancel(position, finger));
    }
}
