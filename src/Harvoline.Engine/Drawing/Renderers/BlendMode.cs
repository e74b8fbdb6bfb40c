namespace Harvoline.Engine;

/// <summary>How a picture combines with what is behind it.</summary>
public enum BlendMode
{
    Normal,

    /// <summary>Adds light: fire, sparks, beams. Darkness does not dim it.</summary>
    Additive,

    /// <summary>Darkens: stains and shadows.</summary>
    Multiply,
}
