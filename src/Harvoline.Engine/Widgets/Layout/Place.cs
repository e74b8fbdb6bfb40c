namespace Harvoline.Engine;

/// <summary>One of the nine named points of a rectangle.</summary>
public enum Place
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
