namespace Harvoline.Engine;

/// <summary>Does something when clicked.</summary>
public sealed class Button : Control
{
    private const float FirstRepeat = 0.4f;
    private const float SlowestRepeat = 0.15f;
    private const float FastestRepeat = 0.03f;
    private const float RepeatQuickening = 0.85f;

    private float heldFor;
    private float nextRepeat;
    private float repeatGap;
    private bool hasRepeated;

    public Button() => Squash = 1;

    [Setting]
    public WiredEvent OnClick { get; set; } = new();

    /// <summary>Held down, it clicks again and again, ever faster, as the arrows of a number picker do.</summary>
    [Setting]
    public bool RepeatsWhileHeld { get; set; }

    internal override void Animate(float seconds)
    {
        base.Animate(seconds);
        if (!RepeatsWhileHeld)
            return;
        if (Look != ControlState.Pressed)
        {
            heldFor = 0;
            return;
        }

        if (heldFor == 0)
            (nextRepeat, repeatGap) = (FirstRepeat, SlowestRepeat);
        heldFor += seconds;
        if (heldFor < nextRepeat)
            return;

        hasRepeated = true;
        nextRepeat += repeatGap;
        repeatGap = MathF.Max(FastestRepeat, repeatGap * RepeatQuickening);
        OnActivate();
    }

    private protected override void OnPress(Pointer pointer) => (heldFor, hasRepeated) = (0, false);

    private protected override void OnActivate()
    {
        // The release that ends a held run of repeats is not one more click.
        if (hasRepeated && State != ControlState.Pressed)
        {
            hasRepeated = false;
            return;
        }

        PlayClick();
        OnClick.Invoke();
    }
}
