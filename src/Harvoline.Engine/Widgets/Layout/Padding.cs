namespace Harvoline.Engine;

/// <summary>Room kept free inside the four edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The width and height that the padding takes up.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    internal static Padding FromData(Data data) =>
        data.As<float[]>() switch
        {
            [var all] => new Padding(all, all, all, all),
            [var sides, var ends] => new Padding(sides, ends, sides, ends),
            [var left, var top, var right, var bottom] => new Padding(left, top, right, bottom),
            _ => throw data.Error("write one number, [sides, ends] or [left, top, right, bottom]"),
        };
}
