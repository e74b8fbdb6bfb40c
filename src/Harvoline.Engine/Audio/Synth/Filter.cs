namespace Harvoline.Engine;

/// <summary>A two-pole state-variable filter, which stays stable however fast it is swept.</summary>
internal struct Filter
{
    private const float Flat = 0.707f;
    private const float LowestHeard = 24;

    private float gain;
    private float damping;
    private float scale;
    private float bandState;
    private float lowState;

    public void Tune(float frequency, float resonance = Flat)
    {
        gain = MathF.Tan(MathF.PI * Math.Clamp(frequency / Mixer.SampleRate, 0.0002f, 0.45f));
        damping = 1 / resonance;
        scale = 1 / (1 + gain * (gain + damping));
    }

    public (float Low, float Band, float High) Next(float input)
    {
        var high = (input + Signal.Floor - (gain + damping) * bandState - lowState) * scale;
        var band = gain * high + bandState;
        var low = gain * band + lowState;
        bandState = gain * high + band;
        lowState = gain * band + low;
        return (low, band * damping, high);
    }

    /// <summary>Removes what is too low to hear, which would only use up headroom.</summary>
    public static void RemoveOffset(Span<float> signal)
    {
        var filter = new Filter();
        filter.Tune(LowestHeard);
        foreach (ref var sample in signal)
            sample = filter.Next(sample).High;
    }
}
