namespace Harvoline.Engine;

/// <summary>
/// Marks a dialog whose controls the arrow keys and the gamepad may step through. Without an active scope, as during
/// play, widgets leave those keys alone.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The control that the first key goes to, and that Enter presses at once.</summary>
    [Setting]
    public Control? First { get; set; }

    /// <summary>Takes the keys over from whatever had them, with the ring on <see cref="First"/>.</summary>
    public void Enter()
    {
        Enabled = true;
        Runtime.Current.Widgets.Focus.Focused = First;
    }

    protected internal override void OnEnable() => Runtime.Current.Widgets.Focus.Scopes.Add(this);

    protected internal override void OnDisable()
    {
        var focus = Runtime.Current.Widgets.Focus;
        focus.Scopes.Remove(this);
        if (!Enabled && focus.Focused.OrNull()?.Node.IsAtOrBelow(Node) == true)
            focus.Focused = null;
    }
}
