/*
 * Renders sound layers by adding each of their strikes into the caller's buffer. Render picks a
 * strike's pitch ratio, seed and start; Strike then makes its wave in blocks of 16 samples,
 * through generator, drive and filters, and ApplyEnvelope shapes the whole before it is mixed in.
 * The class keeps no state between calls, which TuneSynth needs when it renders several stems at
 * once.
 */
namespace Harvoline.Engine;

/// <summary>Turns layers into samples.</summary>
internal static class LayerSynth
{
    public const string InvalidLayer =
        "A layer's attack, decay, repeat, resonance and throat must be above zero, and its other times not below.";

    // Sweeps and wobbles move once a block, which is still far quicker than the ear.
    private const int BlockSize = 16;
    private const float DecaySteepness = 3;
    private const float SustainSinkRate = 5;

    /// <summary>Adds the layers to <paramref name="output"/>, with their pitches multiplied by <paramref name="transpose"/>.</summary>
    public static void Render(List<SoundLayer> layers, Span<float> output, float transpose, float noteLength)
    {
        // Runs on across the layers, so that each strike has its own noise, yet the same layers
        // sound the same every time.
        var seed = 0;
        foreach (var layer in layers)
        {
            for (var strike = 0; strike < layer.Strikes; strike++)
            {
                // Notes, when there are any, must reach as far as the strikes do.
                var ratio = layer.Notes.Count > 0 ? layer.Notes[strike].Ratio : 1;
                var signal = Strike(layer, transpose * ratio, noteLength, seed++);
                Signal.Add(output, signal, Signal.Frames(layer.Start + strike * layer.Every), layer.Gain);
            }
        }
    }

    private static float[] Strike(SoundLayer layer, float transpose, float noteLength, int seed)
    {
        var duration = layer.StrikeLength(noteLength);
        var signal = new float[Signal.Frames(duration)];
        var generator = Generator.For(layer, duration, seed);
        // Kept outside the loop, as their state must carry over from block to block; Tune changes
        // only the coefficients.
        Filter low = default;
        Filter band = default;
        Filter high = default;
        for (var at = 0; at < signal.Length; at += BlockSize)
        {
            var block = signal.AsSpan(at, Math.Min(BlockSize, signal.Length - at));
            var time = (float)at / Mixer.SampleRate;
            // Vibrato counts in semitones: 12 doubles the pitch, and none leaves it as it is.
            var pitch = layer.Pitch.At(time, duration) * transpose * MathF.Pow(2, (layer.Vibrato?.At(time) ?? 0) / 12);
            generator.Fill(block, pitch / Mixer.SampleRate, time);
            Signal.Distort(block, layer.Drive);
            if (layer.LowPass != null)
            {
                low.Tune(layer.LowPass.At(time, duration), layer.Resonance);
                foreach (ref var sample in block)
                    sample = low.Next(sample).Low;
            }
            if (layer.BandPass != null)
            {
                band.Tune(layer.BandPass.At(time, duration), layer.Resonance);
                foreach (ref var sample in block)
                    sample = band.Next(sample).Band;
            }
            if (layer.HighPass != null)
            {
                high.Tune(layer.HighPass.At(time, duration));
                foreach (ref var sample in block)
                    sample = high.Next(sample).High;
            }
        }
        ApplyEnvelope(layer, signal, layer.HoldFor(noteLength));
        Signal.Normalise(signal);
        return signal;
    }

    private static void ApplyEnvelope(SoundLayer layer, Span<float> signal, float hold)
    {
        // Each block glides from the last one's end level to its own, starting at silence, so the
        // gain never steps.
        var from = 0f;
        for (var at = 0; at < signal.Length; at += BlockSize)
        {
            var block = signal.Slice(at, Math.Min(BlockSize, signal.Length - at));
            var to = Envelope(layer, (float)(at + block.Length) / Mixer.SampleRate, hold);
            for (var i = 0; i < block.Length; i++)
                block[i] *= float.Lerp(from, to, (float)i / block.Length);
            from = to;
        }
    }

    private static float Envelope(SoundLayer layer, float time, float hold)
    {
        var level = MathF.Min(1, time / layer.Attack);
        // Sinks from 1 towards Sustain, timed from the strike's start: with 0.5 it is about 0.68
        // after 0.2 seconds. At zero there is no sinking.
        if (layer.Sustain > 0)
            level *= float.Lerp(layer.Sustain, 1, MathF.Exp(-SustainSinkRate * time));
        if (layer.Tremolo is { } tremolo)
            level *= 1 - (tremolo.Depth - tremolo.At(time)) / 2;
        // Stays 0 through attack and hold, then climbs to 1 over the decay. Halfway the level is
        // 0.22 * 0.5, about 0.11; the linear factor brings the end to exactly zero, where the
        // exponential alone would stop at 0.05.
        var decayed = Math.Clamp((time - layer.Attack - hold) / layer.Decay, 0, 1);
        return level * MathF.Exp(-DecaySteepness * decayed) * (1 - decayed);
    }
}
