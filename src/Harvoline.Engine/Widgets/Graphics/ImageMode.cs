namespace Harvoline.Engine;

/// <summary>How an image's sprite goes into its rectangle.</summary>
public enum ImageMode
{
    /// <summary><see cref="Sliced"/> for a sprite with a border, <see cref="Fit"/> for any other.</summary>
    Auto,
    Stretch,

    /// <summary>As large as fits, keeping its proportions.</summary>
    Fit,

    /// <summary>Fills the rectangle, keeping its proportions and losing what sticks out.</summary>
    Cover,

    /// <summary>The middle stretches while the border keeps its size.</summary>
    Sliced,

    /// <summary>The middle repeats while the border keeps its size.</summary>
    Tiled,
}
