namespace Harvoline.Engine;

/// <summary>Picks one of a list of options that drops down on a click.</summary>
public sealed class Dropdown : Control
{
    private readonly List<Toggle> rows = [];
    private string[] options = [];
    private int value;

    [Setting]
    public string[] Options
    {
        get => options;
        set
        {
            options = value;
            SetWithoutNotice(this.value);
        }
    }

    /// <summary>The index of the chosen option. Setting it tells the listeners, as choosing does.</summary>
    [Setting]
    public int Value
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

    /// <summary>Shows the chosen option.</summary>
    [Setting]
    public Label? Caption { get; set; }

    /// <summary>The inactive child that drops down. A canvas on it lifts it over everything else.</summary>
    [Setting]
    public UiRect? List { get; set; }

    /// <summary>A toggle with a label, put in the list's scroll view once for each option.</summary>
    [Setting(Required = true)]
    public Template Row { get; set; } = null!;

    /// <summary>Longer lists scroll.</summary>
    [Setting]
    public float MaxHeight { get; set; } = 260;

    public bool IsOpen => IsEngaged;

    internal override bool IsModal => true;

    public void SetWithoutNotice(int index)
    {
        value = index;
        if (!IsLive)
            return;

        value = Math.Max(0, Math.Min(index, options.Length - 1));
        if (Caption != null)
            Caption.Text = options.Length > 0 ? options[value] : "";
    }

    internal override bool OnKey(in InputEvent input)
    {
        if (input.Key is Key.Escape or Key.PadEast)
            Disengage();
        return !IsOpen;
    }

    internal override void OnDismissed()
    {
        if (Focus.Focused != null)
            Focus.Focused = this;
        List?.Node.SetActive(false);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        SetWithoutNotice(value);
    }

    private protected override void OnActivate()
    {
        PlayClick();
        if (IsOpen)
            Disengage();
        else if (options.Length > 0 && List?.Node.GetInChildren<ScrollView>() is { Content: { } content } view)
            Open(List, view, content);
    }

    private void Open(UiRect list, ScrollView view, UiRect content)
    {
        Focus.Engage(this);
        list.Node.SetActive(true);
        FillRows(content.Node);
        Ui.UpdateLayout();

        var frame = list.Size.Y - view.Rect.Size.Y;
        list.Size = list.Size with { Y = Math.Min(content.Size.Y + frame, MaxHeight) };
        KeepOnScreen(list);
        view.Reveal(rows[value].Rect);
        if (HasFocus)
            Focus.Focused = rows[value];
    }

    private void FillRows(Node holder)
    {
        while (rows.Count < options.Length)
        {
            var index = rows.Count;
            var row = Row.Instantiate<Toggle>(holder);
            row.OnChange.Add(() => Choose(index));
            rows.Add(row);
        }

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Node.SetActive(i < options.Length);
            rows[i].SetWithoutNotice(i == value);
            if (i < options.Length && rows[i].Node.GetInChildren<Label>() is { } label)
                label.Text = options[i];
        }
    }

    /// <summary>Hangs the list below the control, or stands it on top where it would leave the screen.</summary>
    private void KeepOnScreen(UiRect list)
    {
        var isAbove = Rect.LocalToScreen(Rect.Bounds.Min - list.Size * Vector2.UnitY).Y < 0;
        var edge = isAbove ? 1 : 0;
        list.AnchorMin = list.AnchorMin with { Y = edge };
        list.AnchorMax = list.AnchorMax with { Y = edge };
        list.Pivot = list.Pivot with { Y = 1 - edge };
    }

    private void Choose(int index)
    {
        Disengage();
        Value = index;
    }
}
