namespace Harvoline.Engine;

public sealed partial class ScrollView : IPointerPress, IPointerDrag, IPointerWheel
{
    /// <summary>The furthest that a drag can pull the content beyond an end.</summary>
    private const float MaxStretch = 140;
    private const float SpeedSmoothing = 20;

    /// <summary>Notches that follow each other more closely than this are a spin, which goes further each notch.</summary>
    private const float SpinGap = 0.2f;
    private const float SpinGrowth = 0.5f;

    private Pointer? dragger;
    private Vector2 grabbedAt;
    private Vector2 travelWhenGrabbed;
    private Vector2 travelLastFrame;
    private Vector2 wheelAhead;
    private float lastNotchAt = float.NegativeInfinity;
    private int spinNotches;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    [Setting]
    public float WheelStep { get; set; } = 78;

    /// <summary>How many steps a notch can go at most while the wheel is spun fast; 1 keeps every notch a step.</summary>
    [Setting]
    public float WheelSpinSteps { get; set; } = 1;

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
        spinNotches = Time.RealNow - lastNotchAt < SpinGap ? spinNotches + 1 : 0;
        lastNotchAt = Time.RealNow;
        var steps = MathF.Min(WheelSpinSteps, 1 + spinNotches * SpinGrowth);
        Velocity = Vector2.Zero;
        wheelAhead = WithinRange(Travelled + wheelAhead + turn * WheelStep * steps) - WithinRange(Travelled);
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
