using System.Globalization;

namespace Harvoline.Engine;

/// <summary>
/// The gains that make a tune's parts and the whole as loud as they should be. Measuring them means making every note
/// and hearing the whole loop, which takes seconds; written down with the tune, they let it be heard on its first cue.
/// </summary>
public sealed class TuneGains
{
    /// <summary>The gain of the whole, after the parts'.</summary>
    public float Whole { get; set; } = 1;

    /// <summary>The gain of each part, by its name in the tune.</summary>
    public Dictionary<string, float> Parts { get; set; } = [];

    /// <summary>Whether these are the gains measured, within a rounding of the last digit written.</summary>
    public bool Match(TuneGains measured)
    {
        if (!Close(Whole, measured.Whole) || Parts.Count != measured.Parts.Count)
            return false;
        foreach (var (name, gain) in measured.Parts)
        {
            if (!Parts.TryGetValue(name, out var written) || !Close(written, gain))
                return false;
        }
        return true;
    }

    /// <summary>As they are written in a tune's file.</summary>
    public override string ToString() =>
        $"{{whole: {Format(Whole)}, parts: {{{string.Join(", ", Parts.Select(part => $"{part.Key}: {Format(part.Value)}"))}}}}}";

    private static string Format(float gain) => gain.ToString("G5", CultureInfo.InvariantCulture);

    // A thousandth is a hundredth of a decibel, which no ear hears, and more than what another processor may differ by.
    private static bool Close(float written, float measured) => MathF.Abs(written - measured) <= Tolerance * measured;

    private const float Tolerance = 0.001f;
}
