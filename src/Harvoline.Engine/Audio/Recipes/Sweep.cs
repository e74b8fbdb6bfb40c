using System.Globalization;

namespace Harvoline.Engine;

/// <summary>
/// A value that glides over the life of a layer: <c>900 200 80</c> passes its points at even intervals, and
/// <c>900 200@0.05 80</c> pins one of them to a time in seconds.
/// </summary>
public sealed class Sweep
{
    private readonly (float Value, float? Time)[] points;

    private Sweep((float, float?)[] points) => this.points = points;

    public static Sweep Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            throw new FormatException("A sweep needs at least one value.");
        return new Sweep([.. words.Select(ParsePoint)]);
    }

    internal float At(float time, float duration)
    {
        var from = points[0].Value;
        var fromTime = points[0].Time ?? 0;
        for (var i = 1; i < points.Length; i++)
        {
            var to = points[i].Value;
            var toTime = points[i].Time ?? fromTime + (duration - fromTime) / (points.Length - i);
            if (time < toTime)
                return Glide(from, to, MathF.Max(0, (time - fromTime) / (toTime - fromTime)));
            (from, fromTime) = (to, toTime);
        }
        return from;
    }

    // The ear hears frequencies as ratios, so a glide between two of them is geometric.
    private static float Glide(float from, float to, float share) =>
        from > 0 && to > 0 ? from * MathF.Pow(to / from, share) : float.Lerp(from, to, share);

    private static (float, float?) ParsePoint(string word)
    {
        var halves = word.Split('@', 2);
        return (ParseNumber(halves[0]), halves.Length == 2 ? ParseNumber(halves[1]) : null);
    }

    private static float ParseNumber(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0
            ? value
            : throw new FormatException($"'{word}' is not a number of zero or more. Write a sweep as: 900 200@0.05 80");
}
