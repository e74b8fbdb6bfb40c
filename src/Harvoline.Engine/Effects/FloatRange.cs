using System.Globalization;

namespace Harvoline.Engine;

/// <summary>A number left to chance between two ends. Content writes it as 0.5..2, or as one number.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange Parse(string text) =>
        Array.ConvertAll(text.Split(".."), end => float.Parse(end, CultureInfo.InvariantCulture)) switch
        {
            [var both] => both,
            [var min, var max] when min <= max => new FloatRange(min, max),
            _ => throw new FormatException("write one number, or two as in 0.5..2, the lower first"),
        };

    public float Roll(RandomStream chance) => chance.Range(Min, Max);
}
