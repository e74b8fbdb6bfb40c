using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>
/// Turns pointer events into touches. A touch has one phase a frame, so the end of a tap that is shorter than a frame
/// waits for the next: every touch is seen to begin and seen to end.
/// </summary>
internal sealed class TouchTracker
{
    private readonly Queue<InputEvent> waiting = new();
    private readonly List<Touch> touches = [];

    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    public void Add(in InputEvent pointerEvent) => waiting.Enqueue(pointerEvent);

    public void Advance()
    {
        touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(touches))
            touch = touch with { Phase = TouchPhase.Stationary };

        while (waiting.TryPeek(out var next) && TryApply(next))
            waiting.Dequeue();
    }

    private bool TryApply(in InputEvent pointerEvent)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(touches))
        {
            if (touch.Finger != pointerEvent.Finger)
                continue;
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended)
                return false;

            var lifted = pointerEvent.Kind is InputEventKind.PointerUp or InputEventKind.PointerCancel;
            touch = new Touch(touch.Finger, pointerEvent.Position, lifted ? TouchPhase.Ended : TouchPhase.Moved);
            return true;
        }

        if (pointerEvent.Kind == InputEventKind.PointerDown)
            touches.Add(new Touch(pointerEvent.Finger, pointerEvent.Position, TouchPhase.Began));
        return true;
    }
}
