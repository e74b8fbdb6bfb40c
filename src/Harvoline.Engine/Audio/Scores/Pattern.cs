namespace Harvoline.Engine;

/// <summary>
/// Bars of music, parted by <c>|</c>. The words of a bar share its time evenly, so eight words are eighth notes.
/// <c>.</c> is a rest and <c>-</c> holds the word before it.
/// </summary>
public sealed class Pattern
{
    // A bar must divide this evenly, which catches the seven or nine words of a miscounted one.
    private const int FinestDivision = 96;

    private Pattern(int bars, List<Step> steps) => (Bars, Steps) = (bars, steps);

    internal int Bars { get; }
    internal List<Step> Steps { get; }

    public static Pattern Parse(string text)
    {
        var bars = text.Split('|');
        var steps = new List<Step>();
        var sounding = false;
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var words = bars[bar].Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || FinestDivision % words.Length != 0)
                throw new FormatException($"Bar {bar + 1} has {words.Length} steps, which do not divide a bar.");
            for (var i = 0; i < words.Length; i++)
            {
                var length = 1.0 / words.Length;
                if (words[i] == "-")
                {
                    if (sounding)
                        steps[^1] = steps[^1] with { Length = steps[^1].Length + length };
                    continue;
                }
                sounding = words[i] != ".";
                if (sounding)
                    steps.Add(new Step(words[i], bar + (double)i / words.Length, length));
            }
        }
        return new Pattern(bars.Length, steps);
    }

    /// <summary>One word of a pattern, with its start and length in bars.</summary>
    internal readonly record struct Step(string Word, double Start, double Length);
}
