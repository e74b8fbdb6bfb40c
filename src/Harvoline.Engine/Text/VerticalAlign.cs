namespace Harvoline.Engine;

/// <summary>Where the lines sit between the top and the bottom of their box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
