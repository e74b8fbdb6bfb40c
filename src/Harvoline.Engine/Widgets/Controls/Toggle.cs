namespace Harvoline.Engine;

/// <summary>A switch, a check box or, under a <see cref="ToggleGroup"/>, one of a set of tabs or choices.</summary>
public sealed class Toggle : Control
{
    private bool isOn;
    private float slide;

    /// <summary>Setting it tells the listeners, as a click does.</summary>
    [Setting]
    public bool IsOn
    {
        get => isOn;
        set => Switch(value, notify: IsLive);
    }

    [Setting]
    public WiredEvent OnChange { get; set; } = new();

    /// <summary>Active only while it is on.</summary>
    [Setting]
    public Node? WhenOn { get; set; }

    /// <summary>Active only while it is off.</summary>
    [Setting]
    public Node? WhenOff { get; set; }

    /// <summary>The page of a tab: like <see cref="WhenOn"/>, but anywhere in the dialog.</summary>
    [Setting]
    public Node? Page { get; set; }

    /// <summary>Slides from the left edge of its parent to the right one.</summary>
    [Setting]
    public UiRect? Knob { get; set; }

    private ToggleGroup? Group => Node.Parent?.Get<ToggleGroup>();

    public void SetWithoutNotice(bool on) => Switch(on, notify: false);

    internal override void Animate(float seconds)
    {
        base.Animate(seconds);
        slide = Approach(slide, isOn ? 1 : 0, seconds);
        Knob?.SetAnchor(new Vector2(slide, 0.5f));
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        slide = isOn ? 1 : 0;
        Show();
    }

    private protected override void OnActivate()
    {
        if (isOn && Group is { AllowNone: false })
            return;

        PlayClick();
        IsOn = !isOn;
    }

    private void Switch(bool on, bool notify)
    {
        if (on == isOn)
            return;

        isOn = on;
        if (!IsLive)
            return;

        Show();
        if (on && Group != null)
            SwitchOthersOff(notify);
        if (notify)
            OnChange.Invoke();
    }

    private void SwitchOthersOff(bool notify)
    {
        foreach (var sibling in Node.Parent!.Children.ToArray())
        {
            if (sibling != Node)
                sibling.Get<Toggle>()?.Switch(on: false, notify);
        }
    }

    private void Show()
    {
        WhenOn?.SetActive(isOn);
        WhenOff?.SetActive(!isOn);
        Page?.SetActive(isOn);
    }
}
