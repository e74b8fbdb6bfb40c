namespace Harvoline.Engine;

public sealed partial class ScrollView : IPointerPress, IPointerDrag, IPointerWheel
{
    /// <summary>The furthest that a drag can pull the content beyond an end.</summary>
    private const float MaxStretch = 140;
    private const float SpeedSmoothing = 20;

    private Pointer? dragger;
    private Vector2 grabbedAt;
    private Vector2 travelWhenGrabbed;
    private Vector2 travelLastFrame;
    private Vector2 wheelAhead;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    [Setting]
    public float WheelStep { get; set; } = 78;

    [Setting]
    public WiredEvent OnBeginDrag { get; set; } = new();

    [Setting]
    public WiredEvent OnEndDrag { get; set; } = new();

    public bool IsDragging => dragger != null;

    void IPointerPress.OnPointerDown(Pointer pointer) => Stop();

    void IPointerPress.OnPointerUp(Pointer pointer) { }

    void IPointerDrag.OnDragBegin(Pointer pointer)
    {
        if (dragger != null)
            return;

        Stop();
        dragger = pointer;
        grabbedAt = Rect.ScreenToLocal(pointer.PressPosition);
        travelLastFrame = travelWhenGrabbed = Travelled;
        OnBeginDrag.Invoke();
    }

    void IPointerDrag.OnDrag(Pointer pointer)
    {
        if (pointer != dragger)
            return;

        var travel = travelWhenGrabbed + (Rect.ScreenToLocal(pointer.Position) - grabbedAt) * Flip * Axes;
        var beyond = travel - WithinRange(travel);
        Travelled = travel - beyond + beyond * MaxStretch / (beyond.Length() + 2 * MaxStretch);
    }

    void IPointerDrag.OnDragEnd(Pointer pointer)
    {
        if (pointer != dragger)
            return;

        dragger = null;
        OnEndDrag.Invoke();
    }

    void IPointerWheel.OnWheel(Vector2 notches)
    {
        // Most mice have one wheel, and it should also turn a row that only scrolls sideways.
        var turn = Vertical ? new Vector2(notches.X, -notches.Y) : new Vector2(notches.X - notches.Y, 0);
        Velocity = Vector2.Zero;
        wheelAhead = WithinRange(Travelled + wheelAhead + turn * WheelStep) - WithinRange(Travelled);
    }

    private void MeasureDrag(float seconds)
    {
        if (seconds <= 0)
            return;

        var speed = (Travelled - travelLastFrame) * Flip / seconds;
        Velocity = Vector2.Lerp(speed, Velocity, MathF.Exp(-SpeedSmoothing * seconds));
        travelLastFrame = Travelled;
    }
}
