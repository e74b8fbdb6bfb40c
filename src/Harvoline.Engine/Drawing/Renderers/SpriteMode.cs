namespace Harvoline.Engine;

/// <summary>How a sprite fills its renderer.</summary>
public enum SpriteMode
{
    /// <summary>At its own size.</summary>
    Simple,

    /// <summary>Stretched to the renderer's size, except for its border.</summary>
    Sliced,

    /// <summary>Repeated over the renderer's size, inside its border.</summary>
    Tiled,
}
