namespace Harvoline.Engine;

/// <summary>A component that lives in a <see cref="UiRect"/>.</summary>
public abstract class Widget : Component
{
    private UiRect? rect;

    /// <summary>The object's rectangle; an object without one is given one.</summary>
    public UiRect Rect => rect ??= Node.Get<UiRect>() ?? Node.Add<UiRect>();
}
