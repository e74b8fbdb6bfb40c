namespace Harvoline.Engine;

/// <summary>Operations on a whole buffer of mono samples.</summary>
internal static class Signal
{
    public const int EchoRepeats = 3;

    /// <summary>Added inside feedback loops: fading into denormal numbers would make them many times slower.</summary>
    public const float Floor = 1e-15f;

    private const float EchoFeedback = 0.4f;
    private const float FadeInTime = 0.0003f;
    private const float FadeOutTime = 0.005f;
    private const float Knee = 0.6f;
    private const float Ceiling = 0.89f;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    public static void Scale(Span<float> signal, float gain)
    {
        foreach (ref var sample in signal)
            sample *= gain;
    }

    public static void Normalise(Span<float> signal)
    {
        var peak = 0f;
        foreach (var sample in signal)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak > 0)
            Scale(signal, 1 / peak);
    }

    public static void Distort(Span<float> signal, float drive)
    {
        if (drive <= 0)
            return;
        foreach (ref var sample in signal)
            sample = MathF.Tanh(sample * drive);
    }

    /// <summary>Leaves ordinary samples alone and bends loud ones so that none reaches full scale.</summary>
    public static float SoftClip(float sample)
    {
        const float room = Ceiling - Knee;
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + room * MathF.Tanh(excess / room), sample);
    }

    public static void FadeEdges(Span<float> signal)
    {
        var fadeIn = Math.Min(signal.Length, Frames(FadeInTime));
        for (var i = 0; i < fadeIn; i++)
            signal[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(signal.Length, Frames(FadeOutTime));
        for (var i = 0; i < fadeOut; i++)
            signal[^(i + 1)] *= (float)i / fadeOut;
    }

    /// <summary>Adds as much of <paramref name="source"/> as fits.</summary>
    public static void Add(Span<float> target, ReadOnlySpan<float> source, int at, float gain)
    {
        var count = Math.Min(source.Length, target.Length - at);
        for (var i = 0; i < count; i++)
            target[at + i] += source[i] * gain;
    }

    /// <summary>Adds <paramref name="source"/> to a loop: what runs past the end goes on at the start.</summary>
    public static void AddAround(Span<float> loop, ReadOnlySpan<float> source, int at, float gain)
    {
        for (at %= loop.Length; !source.IsEmpty; at = 0)
        {
            Add(loop, source, at, gain);
            source = source[Math.Min(source.Length, loop.Length - at)..];
        }
    }

    public static void AddEcho(Span<float> target, ReadOnlySpan<float> source, float delay, float gain)
    {
        for (var repeat = 1; repeat <= EchoRepeats; repeat++, gain *= EchoFeedback)
            Add(target, source, Frames(delay * repeat), gain);
    }
}
