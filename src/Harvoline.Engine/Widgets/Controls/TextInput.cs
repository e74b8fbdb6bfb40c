namespace Harvoline.Engine;

/// <summary>A field to type in.</summary>
public sealed partial class TextInput : Control, IPointerDrag
{
    private const char Bullet = '•';

    private bool isStale = true;

    /// <summary>Setting it tells the listeners, as typing does, but passes by the limit and the validator.</summary>
    [Setting]
    public string Text
    {
        get => Editor.Text;
        set
        {
            var before = Editor.Text;
            Editor.Reset(value);
            Edited(before);
        }
    }

    /// <summary>The most characters it takes; 0 for any number.</summary>
    [Setting]
    public int Limit { get; set; }

    /// <summary>Shows dots, and lets nothing be copied.</summary>
    [Setting]
    public bool Password { get; set; }

    /// <summary>Wraps, and lets Enter start a new line.</summary>
    [Setting]
    public bool Multiline { get; set; }

    /// <summary>Shows the text. It fills a masked parent, in which it is moved to keep the caret in view.</summary>
    [Setting]
    public Label? Display { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    [Setting]
    public Graphic? Placeholder { get; set; }

    /// <summary>The face while it is being edited.</summary>
    [Setting]
    public Sprite? EditingSprite { get; set; }

    [Setting]
    public WiredEvent OnChange { get; set; } = new();

    /// <summary>Enter was pressed in a field of one line.</summary>
    [Setting]
    public WiredEvent OnSubmit { get; set; } = new();

    /// <summary>Sees each typed or pasted character, and answers the one to put in, or none to refuse it.</summary>
    public Func<char, char?>? Validator { get; set; }

    public bool IsEditing => IsEngaged;

    internal TextEditor Editor { get; } = new();

    /// <summary>Real seconds since the caret last moved; it blinks by these.</summary>
    internal float IdleTime { get; private set; }

    /// <summary>Takes the keyboard, as a click on the field does.</summary>
    [Wired]
    public void BeginEditing()
    {
        if (!IsRunning || !IsUsable)
            return;

        Focus.Engage(this);
        Input.WantsText = true;
        Edited(Text);
    }

    void IPointerDrag.OnDragBegin(Pointer pointer) { }

    void IPointerDrag.OnDrag(Pointer pointer)
    {
        if (IsEditing)
            PutCaretAt(pointer.Position, select: true);
    }

    void IPointerDrag.OnDragEnd(Pointer pointer) { }

    internal override void OnDismissed()
    {
        Input.WantsText = false;
        isStale = true;
    }

    internal override void Animate(float seconds)
    {
        base.Animate(seconds);
        IdleTime += seconds;
        if (!isStale)
            return;

        isStale = false;
        Show();
    }

    private protected override Sprite? SpriteFor(ControlState state) =>
        IsEditing ? EditingSprite : base.SpriteFor(state);

    private protected override void OnPress(Pointer pointer)
    {
        BeginEditing();
        PutCaretAt(pointer.Position, select: false);
    }

    private protected override void OnActivate() => BeginEditing();

    private void PutCaretAt(Vector2 screenPoint, bool select)
    {
        if (Display == null)
            return;

        var fraction = Display.Rect.ScreenToFraction(screenPoint);
        Editor.MoveTo(Display.Layout.IndexAt(fraction with { Y = 1 - fraction.Y } * Display.Rect.Size), select);
        Edited(Text);
    }

    private void Edited(string before)
    {
        (isStale, IdleTime) = (true, 0);
        if (IsLive && before != Text)
            OnChange.Invoke();
    }

    private void Show()
    {
        Placeholder?.Enabled = Text.Length == 0;
        if (Display == null)
            return;

        Display.RichText = false;
        Display.Wrap = Multiline;
        Display.Text = Password ? new string(Bullet, Text.Length) : Text;
        Display.Rect.Offset = IsEditing ? Scrolled(Display) : Vector2.Zero;
    }

    /// <summary>The least move of the text that keeps the caret inside the field.</summary>
    private Vector2 Scrolled(Label display)
    {
        var (caret, room) = (display.Layout.CaretAt(Editor.Caret), display.Rect.Size);
        var end = display.Layout.CaretAt(Text.Length);
        var (axis, extent) = Multiline ? (1, caret.Height) : (0, 0);
        var hidden = Math.Max(0, Math.Abs(display.Rect.Offset[axis]));
        hidden = Math.Min(hidden, Math.Min(caret.Top[axis], end.Top[axis] + extent - room[axis]));
        hidden = Math.Max(0, Math.Max(hidden, caret.Top[axis] + extent - room[axis]));
        return Multiline ? new Vector2(0, hidden) : new Vector2(-hidden, 0);
    }
}
