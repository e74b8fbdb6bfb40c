namespace Harvoline.Engine;

/// <summary>A widget the player operates. It answers to hover and press, and turns grey while it is not usable.</summary>
public abstract partial class Control : Widget, IPointerHover, IPointerPress, IPointerClick
{
    private int pointersOver;
    private int pointersDown;

    [Setting]
    public bool Interactable { get; set; } = true;

    /// <summary>Leaves out the click sound, for a control whose action has a sound of its own.</summary>
    [Setting]
    public bool Silent { get; set; }

    /// <summary>Interactable itself, and in no group that is not.</summary>
    public bool IsUsable => Interactable && WidgetGroup.Over(Node).Interactable;

    public ControlState State
    {
        get
        {
            if (!IsUsable)
                return ControlState.Disabled;
            if (pointersDown > 0 && (pointersOver > 0 || this is IPointerDrag))
                return ControlState.Pressed;
            return pointersOver > 0 || HasFocus ? ControlState.Hover : ControlState.Normal;
        }
    }

    /// <summary>Whether, while it is engaged, nothing outside it can be worked.</summary>
    internal virtual bool IsModal => false;

    private protected static KeyboardFocus Focus => Runtime.Current.Widgets.Focus;

    private protected bool HasFocus => ReferenceEquals(Focus.Focused, this);

    /// <summary>Whether it holds on to the keyboard: a field being edited, a list that is open.</summary>
    private protected bool IsEngaged => ReferenceEquals(Focus.Engaged, this);

    /// <summary>False while content is still filling in its settings, when nobody should hear of changes.</summary>
    private protected bool IsLive { get; private set; }

    void IPointerHover.OnPointerEnter(Pointer pointer) => pointersOver++;

    void IPointerHover.OnPointerExit(Pointer pointer) => pointersOver = Math.Max(0, pointersOver - 1);

    void IPointerPress.OnPointerDown(Pointer pointer)
    {
        pointersDown++;
        if (IsUsable)
            OnPress(pointer);
    }

    void IPointerPress.OnPointerUp(Pointer pointer) => pointersDown = Math.Max(0, pointersDown - 1);

    void IPointerClick.OnPointerClick(Pointer pointer)
    {
        if (IsUsable)
            OnActivate();
    }

    /// <summary>Does what a click does, as Enter would; nothing when the control is hidden or not usable.</summary>
    [Wired]
    public void Submit()
    {
        if (!IsRunning || !IsUsable)
            return;

        press = 1;
        OnActivate();
    }

    /// <summary>An arrow key was pressed while it had the focus; true keeps the focus from moving on.</summary>
    internal virtual bool OnStep(Vector2 direction) => false;

    /// <summary>A key or text arrived while it was engaged; true when it was used.</summary>
    internal virtual bool OnKey(in InputEvent input) => false;

    /// <summary>It is no longer engaged.</summary>
    internal virtual void OnDismissed() { }

    protected internal override void OnCreate()
    {
        IsLive = true;
        PrepareLook();
    }

    protected internal override void OnEnable() => Focus.Controls.Add(this);

    protected internal override void OnDisable()
    {
        Focus.Controls.Remove(this);
        Disengage();
        if (HasFocus)
            Focus.Focused = null;
        (pointersDown, hover, press) = (0, 0, 0);
    }

    private protected virtual void OnPress(Pointer pointer) { }

    /// <summary>It was clicked or submitted.</summary>
    private protected virtual void OnActivate() { }

    private protected void Disengage()
    {
        if (IsEngaged)
            Focus.Engage(null);
    }

    private protected void PlayClick()
    {
        if (!Silent)
            Ui.ClickSound?.Invoke(this);
    }
}
