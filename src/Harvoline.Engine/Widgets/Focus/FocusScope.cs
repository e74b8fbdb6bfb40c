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

    protected internal override void OnEnable() => Runtime.Current.Widgets.Focus.Scopes.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Widgets.Focus.Scopes.Remove(this);
}
