namespace Harvoline.Engine;

/// <summary>Where on a body of terrain a scatter grows.</summary>
public enum ScatterPlace
{
    /// <summary>Standing on a surface: tufts, litter.</summary>
    Top,

    /// <summary>Reaching down into the fill from a surface: roots, stains.</summary>
    BelowTop,

    /// <summary>Anywhere in the fill where it fits: stones, bones.</summary>
    Inside,

    /// <summary>Hanging from an underside: roots, cables.</summary>
    Under,
}
