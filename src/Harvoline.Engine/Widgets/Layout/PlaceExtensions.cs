namespace Harvoline.Engine;

/// <summary>Turns named points into numbers.</summary>
public static class PlaceExtensions
{
    /// <summary>The point as fractions of a rectangle: (0, 0) is its bottom left and (1, 1) its top right.</summary>
    public static Vector2 Fraction(this Place place) => new((int)place % 3 / 2f, 1 - (int)place / 3 / 2f);
}
