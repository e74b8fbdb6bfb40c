namespace Harvoline.Engine;

/// <summary>Measures signals as the ear does, in decibels below full scale: deep bass counts less, treble more.</summary>
internal static class Loudness
{
    private const float SilentPower = 1e-12f;

    public static float ToGain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The loudest moment, which is what one remembers of a sound effect.</summary>
    public static float Loudest(ReadOnlySpan<float> signal) => Gauge(signal).Loudest;

    /// <summary>The average while something is sounding, so that rests do not make a part seem quiet.</summary>
    public static float Average(ReadOnlySpan<float> signal) => Gauge(signal).Average;

    public static float ToDecibels(float power) => 10 * MathF.Log10(MathF.Max(power, SilentPower));

    private static LoudnessGauge Gauge(ReadOnlySpan<float> signal)
    {
        var gauge = new LoudnessGauge();
        gauge.Add(signal);
        return gauge;
    }
}
