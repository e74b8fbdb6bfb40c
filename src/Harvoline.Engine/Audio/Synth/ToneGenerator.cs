/*
 * Renders a wave sample by sample from phases counted in cycles, and keeps these in fields so that
 * the next block goes on where the last one ended. A modulator shifts the place at which the wave
 * is read. With detune, two quieter copies are added, one sharp and one flat, whose phases start
 * apart from the main one.
 */
namespace Harvoline.Engine;

/// <summary>The classic oscillators, with frequency modulation and detuned copies.</summary>
internal sealed class ToneGenerator(SoundLayer layer, float duration) : Generator
{
    private const float PulseWidth = 0.2f;
    private const float CopyGain = 0.6f;

    /// <summary>
    /// Detune counts in semitones: 12 gives 2, so one copy sounds an octave up and the other an
    /// octave down.
    /// </summary>
    private readonly float spread = MathF.Pow(2, layer.Detune / 12);
    private float phase;
    private float sharpPhase = 0.31f;
    private float flatPhase = 0.77f;
    private float modulatorPhase;

    public override void Fill(Span<float> block, float step, float time)
    {
        var bendDepth = (layer.Fm?.Depth.At(time, duration) ?? 0) / MathF.Tau;
        var modulatorStep = step * (layer.Fm?.Ratio ?? 0);
        foreach (ref var sample in block)
        {
            var bend = bendDepth > 0 ? bendDepth * MathF.Sin(MathF.Tau * modulatorPhase) : 0;
            modulatorPhase = Fraction(modulatorPhase + modulatorStep);
            sample = Next(ref phase, step, bend);
            if (layer.Detune > 0)
                sample +=
                    CopyGain * (Next(ref sharpPhase, step * spread, bend) + Next(ref flatPhase, step / spread, bend));
        }
    }

    private float Next(ref float cycle, float step, float bend)
    {
        // The bend shifts only the place read. The stored phase moves by the step alone, so
        // modulation does not pile up in it.
        var at = Fraction(cycle + bend);
        cycle = Fraction(cycle + step);
        return layer.Wave switch
        {
            Waveform.Triangle => 4 * MathF.Abs(Fraction(at + 0.75f) - 0.5f) - 1,
            Waveform.Saw => Saw(at, step),
            Waveform.Square => Saw(at, step) - Saw(Fraction(at + 0.5f), step),
            Waveform.Pulse => Saw(at, step) - Saw(Fraction(at + PulseWidth), step),
            _ => MathF.Sin(MathF.Tau * at),
        };
    }
}
