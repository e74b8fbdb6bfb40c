namespace Harvoline.Engine;

/// <summary>
/// A component that sizes or places rectangles. It runs only after something it depends on has changed; switching it
/// off freezes everything where it is.
/// </summary>
public abstract class LayoutRule : Widget
{
    internal bool IsQueued { get; set; }

    /// <summary>Asks for the rule to run again before the frame is drawn.</summary>
    public void Invalidate()
    {
        if (IsRunning)
            Runtime.Current.Widgets.Layouts.Add(this);
    }

    /// <summary>Invalidates every rule on an object.</summary>
    internal static void InvalidateAll(Node? node)
    {
        if (node == null)
            return;

        foreach (var component in node.Components)
            (component as LayoutRule)?.Invalidate();
    }

    protected internal abstract void Apply();

    protected internal override void OnEnable() => InvalidateAll(Node);

    /// <summary>Stores a setting, and runs the object's rules again if it changed.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        InvalidateAll(Node);
    }
}
