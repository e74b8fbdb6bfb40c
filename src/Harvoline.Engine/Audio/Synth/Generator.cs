namespace Harvoline.Engine;

/// <summary>Makes the raw wave of one strike of a layer, a block at a time.</summary>
internal abstract class Generator
{
    public static Generator For(SoundLayer layer, float duration, int seed) =>
        layer.Wave switch
        {
            Waveform.Noise or Waveform.Rumble or Waveform.Crackle => new NoiseGenerator(layer.Wave, seed),
            Waveform.Pluck => new StringGenerator(seed),
            Waveform.Metal => new MetalGenerator(duration),
            Waveform.Voice => new VoiceGenerator(layer, duration, seed),
            _ => new ToneGenerator(layer, duration),
        };

    /// <summary>Fills the block that starts at <paramref name="time"/>; <paramref name="step"/> is cycles a sample.</summary>
    public abstract void Fill(Span<float> block, float step, float time);

    protected static float Fraction(float phase) => phase - MathF.Floor(phase);

    /// <summary>A saw whose jump is rounded off over two samples, because a sharp one aliases.</summary>
    protected static float Saw(float phase, float step)
    {
        var saw = 2 * phase - 1;
        if (phase < step)
            return saw + (1 - phase / step) * (1 - phase / step);
        if (phase > 1 - step)
            return saw - (1 + (phase - 1) / step) * (1 + (phase - 1) / step);
        return saw;
    }
}
