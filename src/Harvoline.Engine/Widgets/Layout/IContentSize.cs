namespace Harvoline.Engine;

/// <summary>A component whose content has a size of its own, which <see cref="FitContent"/> can adopt.</summary>
public interface IContentSize
{
    Vector2 ContentSize { get; }
}
