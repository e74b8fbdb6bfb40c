namespace Harvoline.Engine;

/// <summary>Picks a number by dragging a knob from left to right.</summary>
public sealed class Slider : Control, IPointerDrag
{
    /// <summary>Presses of an arrow key from end to end, when there is no <see cref="Step"/>.</summary>
    private const float KeySteps = 20;

    private float value;

    [Setting]
    public float Min { get; set; }

    [Setting]
    public float Max { get; set; } = 1;

    /// <summary>The value keeps to multiples of this, counted from <see cref="Min"/>; 0 lets it move freely.</summary>
    [Setting]
    public float Step { get; set; }

    /// <summary>Setting it tells the listeners, as dragging does.</summary>
    [Setting]
    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetWithoutNotice(value);
            if (IsLive && before != this.value)
                OnChange.Invoke();
        }
    }

    [Setting]
    public WiredEvent OnChange { get; set; } = new();

    /// <summary>Filled up to the value.</summary>
    [Setting]
    public Image? Fill { get; set; }

    /// <summary>Travels across its parent, which is also what the pointer is measured against.</summary>
    [Setting]
    public UiRect? Knob { get; set; }

    /// <summary>Shows the value as a percentage.</summary>
    [Setting]
    public Label? Readout { get; set; }

    private float Fraction => Max > Min ? (value - Min) / (Max - Min) : 0;

    public void SetWithoutNotice(float newValue)
    {
        value = newValue;
        if (!IsLive)
            return;

        if (Step > 0)
            value = Min + MathF.Round((value - Min) / Step) * Step;
        value = Math.Max(Min, Math.Min(value, Max));
        Knob?.SetAnchor(new Vector2(Fraction, 0.5f));
        if (Fill != null)
            Fill.Fill = Fraction;
        if (Readout != null)
            Readout.Text = $"{Fraction * 100:0}%";
    }

    void IPointerDrag.OnDragBegin(Pointer pointer) { }

    void IPointerDrag.OnDrag(Pointer pointer)
    {
        if (IsUsable)
            OnPress(pointer);
    }

    void IPointerDrag.OnDragEnd(Pointer pointer) { }

    internal override bool OnStep(Vector2 direction)
    {
        Value += direction.X * (Step > 0 ? Step : (Max - Min) / KeySteps);
        return direction.X != 0;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        SetWithoutNotice(value);
    }

    private protected override void OnPress(Pointer pointer)
    {
        var track = Knob?.Node.Parent?.Get<UiRect>() ?? Rect;
        Value = float.Lerp(Min, Max, track.ScreenToFraction(pointer.Position).X);
    }
}
