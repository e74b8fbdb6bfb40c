namespace Harvoline.Engine;

/// <summary>The margins of a sprite that keep their size when it is sliced, in world units.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => this == default;
}
