namespace Harvoline.Engine;

/// <summary>
/// A window on a larger <see cref="Content"/>, moved by wheel and drag. It glides on when let go and springs back from
/// beyond its ends. The content's parent is the window; a <see cref="Mask"/> there hides the rest.
/// </summary>
public sealed partial class ScrollView : Widget
{
    /// <summary>The share of its speed that a glide loses is 1 - e^(-Friction × seconds).</summary>
    private const float Friction = 2.5f;
    private const float SpringRate = 14;
    private const float WheelRate = 18;
    private const float RestSpeed = 4;
    private const float RestDistance = 0.1f;
    private const float RevealMargin = 8;

    private Vector2 reported;

    [Setting]
    public UiRect? Content { get; set; }

    [Setting]
    public bool Horizontal { get; set; }

    [Setting]
    public bool Vertical { get; set; } = true;

    /// <summary>The content moved; see <see cref="Progress"/>.</summary>
    [Setting]
    public WiredEvent OnScroll { get; set; } = new();

    /// <summary>How fast the content glides, in canvas units a second; positive y shows what lies further down.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How far it is scrolled along each axis: 0 at the left and the top, 1 at the right and the bottom.</summary>
    public Vector2 Progress
    {
        get => Travelled / Vector2.Max(Range, new Vector2(RestDistance));
        set
        {
            Ui.UpdateLayout();
            Stop();
            Travelled = value * Range;
        }
    }

    /// <summary>How far the content can travel: what it is larger than its window by.</summary>
    public Vector2 Range =>
        Content == null ? Vector2.Zero : Vector2.Max(Content.Size - Content.ParentBounds.Size, Vector2.Zero) * Axes;

    /// <summary>Turns a move of the content into travel and back: travel counts rightwards and downwards.</summary>
    private static Vector2 Flip => new(-1, 1);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The content's own position is the only state, so code is free to move it too.</summary>
    private Vector2 Travelled
    {
        get =>
            Content == null ? Vector2.Zero : (TopLeftOfContent(Content) - TopLeft(Content.ParentBounds)) * Flip * Axes;
        set => Content?.Offset += (value - Travelled) * Flip * Axes;
    }

    public void Stop() => (Velocity, wheelAhead) = (Vector2.Zero, Vector2.Zero);

    /// <summary>Scrolls just far enough to show something inside the content.</summary>
    public void Reveal(UiRect item)
    {
        if (Content == null)
            return;

        Ui.UpdateLayout();
        Stop();
        var margin = new Vector2(RevealMargin);
        var corner = Content.Node.ToLocal(item.Node.ToWorld(TopLeft(item.Bounds)));
        var start = (TopLeft(Content.Bounds) - corner) * Flip;
        var least = start + item.Size + margin - Content.ParentBounds.Size;
        Travelled = WithinRange(Vector2.Min(Vector2.Max(Travelled, least), start - margin));
    }

    protected internal override void OnUpdate()
    {
        if (dragger != null)
            MeasureDrag(Time.RealDelta);
        else
            Glide(Time.RealDelta);

        if (Travelled == reported)
            return;

        reported = Travelled;
        OnScroll.Invoke();
    }

    protected internal override void OnDisable()
    {
        dragger = null;
        Stop();
    }

    private static Vector2 TopLeft(Bounds bounds) => new(bounds.Min.X, bounds.Max.Y);

    private static Vector2 TopLeftOfContent(UiRect content) => content.Node.LocalPosition + TopLeft(content.Bounds);

    /// <summary>What is left of a quantity that dies away, snapped to nothing once it no longer shows.</summary>
    private static Vector2 Decay(Vector2 amount, float rate, float seconds, float rest) =>
        amount.Length() < rest ? Vector2.Zero : amount * MathF.Exp(-rate * seconds);

    private Vector2 WithinRange(Vector2 travel) => Vector2.Clamp(travel, Vector2.Zero, Range);

    private void Glide(float seconds)
    {
        var wheelLeft = Decay(wheelAhead, WheelRate, seconds, RestDistance);
        var travel = Travelled + Velocity * Flip * Axes * seconds + wheelAhead - wheelLeft;
        var beyond = travel - WithinRange(travel);
        wheelAhead = wheelLeft;
        Velocity = Decay(Velocity, beyond == Vector2.Zero ? Friction : 2 * SpringRate, seconds, RestSpeed);
        Travelled = travel - beyond + Decay(beyond, SpringRate, seconds, RestDistance);
    }
}
