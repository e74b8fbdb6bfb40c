namespace Harvoline.Engine;

/// <summary>Decides which control the keyboard and the gamepad are talking to.</summary>
internal sealed class KeyboardFocus(Widgets widgets)
{
    /// <summary>How much worse a step sideways counts than a step in the direction asked for.</summary>
    private const float SidewaysPenalty = 2.5f;

    public List<FocusScope> Scopes { get; } = [];

    public List<Control> Controls { get; } = [];

    /// <summary>The control that wears the focus ring.</summary>
    public Control? Focused { get; set; }

    /// <summary>The field being edited or the list that is open, which a press elsewhere dismisses.</summary>
    public Control? Engaged { get; private set; }

    /// <summary>The last frame in which a key went to an engaged control, even one that made it let go.</summary>
    public int LastKeyTakenIn { get; private set; } = -1;

    public void Engage(Control? control)
    {
        if (ReferenceEquals(control, Engaged))
            return;

        var before = Engaged;
        Engaged = control;
        before?.OnDismissed();
    }

    /// <summary>Hands the lead back to the pointer; false when the press only serves to close a list.</summary>
    public bool AllowsPressOn(Node? hit)
    {
        Focused = null;
        if (Engaged == null || IsWithin(hit, Engaged.Node))
            return true;

        var swallowed = Engaged.IsModal;
        Engage(null);
        return !swallowed;
    }

    public void Handle(in InputEvent input)
    {
        if (Engaged != null)
            LastKeyTakenIn = Time.Frame;
        if (Engaged != null && Engaged.OnKey(input))
            return;
        if (input.Kind == InputEventKind.Text || (input.Modifiers & KeyModifiers.Alt) != 0)
            return;

        var direction = DirectionOf(input.Key);
        var submits = input is { Kind: InputEventKind.KeyDown, Key: Key.Enter or Key.KeypadEnter or Key.PadSouth };
        if (Scopes.Count == 0 || (direction == Vector2.Zero && !submits))
            return;

        if (!IsReachable(Focused))
            Begin(submits);
        else if (submits)
            Focused!.Submit();
        else if (!Focused!.OnStep(direction))
            MoveTo(Nearest(Focused.Rect.ScreenCenter, direction) ?? Focused);
    }

    private static Vector2 DirectionOf(Key key) =>
        key switch
        {
            Key.Left or Key.PadLeft or Key.StickLeft => -Vector2.UnitX,
            Key.Right or Key.PadRight or Key.StickRight => Vector2.UnitX,
            Key.Down or Key.PadDown or Key.StickDown => -Vector2.UnitY,
            Key.Up or Key.PadUp or Key.StickUp => Vector2.UnitY,
            _ => Vector2.Zero,
        };

    private static bool IsWithin(Node? node, Node ancestor) => node?.IsAtOrBelow(ancestor) == true;

    private void Begin(bool submits)
    {
        Focused = null;
        var first = Scopes.FindLast(scope => IsReachable(scope.First))?.First;
        MoveTo(first ?? Nearest(new Vector2(0, Screen.Size.Y), Vector2.Zero));
        if (submits)
            first?.Submit();
    }

    private void MoveTo(Control? control)
    {
        Focused = control;
        control?.Node.Parent?.GetInParent<ScrollView>()?.Reveal(control.Rect);
    }

    /// <summary>The closest reachable control in a direction, or in any when the direction is zero.</summary>
    private Control? Nearest(Vector2 from, Vector2 direction)
    {
        var (best, bestCost) = ((Control?)null, float.MaxValue);
        foreach (var control in Controls)
        {
            var way = control.Rect.ScreenCenter - from;
            var ahead = Vector2.Dot(way, direction);
            var cost = ahead + SidewaysPenalty * (way - ahead * direction).Length();
            if ((ahead > 1 || direction == Vector2.Zero) && cost < bestCost && IsReachable(control))
                (best, bestCost) = (control, cost);
        }

        return best;
    }

    /// <summary>Keys reach what a click could, so whatever a dialog covers is out of bounds.</summary>
    private bool IsReachable(Control? control)
    {
        if (control == null || !control.IsRunning || !control.IsUsable)
            return false;
        if (Engaged is { IsModal: true })
            return control != Engaged && IsWithin(control.Node, Engaged.Node);
        if (control.Node.GetInParent<FocusScope>() is not { Enabled: true })
            return false;

        var window = control.Node.Parent?.GetInParent<ScrollView>()?.Rect ?? control.Rect;
        return IsWithin(widgets.Pick(window.ScreenCenter), window.Node);
    }
}
