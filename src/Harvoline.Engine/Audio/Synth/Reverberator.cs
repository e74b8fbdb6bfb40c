namespace Harvoline.Engine;

/// <summary>A room: eight damped delay lines that feed each other.</summary>
internal sealed class Reverberator
{
    private const float Brightness = 0.45f;
    private const float OutputGain = 0.3f;
    private const float LowestRinging = 180;
    private const float DiedAway = -60;

    // Primes, so that the lines' echoes never fall together.
    private static readonly int[] LineLengths = [557, 743, 1013, 1279, 1559, 1847, 2207, 2591];

    private readonly Line[] lines;
    private Filter bassCut;

    /// <summary>A room that rings for <paramref name="time"/> seconds.</summary>
    public Reverberator(float time)
    {
        lines = [.. LineLengths.Select(length => new Line(length, time))];
        bassCut.Tune(LowestRinging);
    }

    /// <summary>Adds the room's answer to <paramref name="input"/> to a mono signal.</summary>
    public void Add(ReadOnlySpan<float> input, Span<float> output, float gain)
    {
        for (var i = 0; i < input.Length; i++)
            output[i] += Next(input[i]).Left * gain;
    }

    public (float Left, float Right) Next(float input)
    {
        input = bassCut.Next(input).High + Signal.Floor;
        float even = 0;
        float odd = 0;
        for (var i = 0; i < lines.Length; i += 2)
        {
            even += lines[i].Read();
            odd += lines[i + 1].Read();
        }

        // A Householder reflection: every line hears all the others, and no energy is gained or lost.
        var shared = (even + odd) * 2 / lines.Length;
        for (var i = 0; i < lines.Length; i++)
            lines[i].Write(((i & 2) == 0 ? input : -input) - shared);
        return (even * OutputGain, odd * OutputGain);
    }

    private struct Line(int length, float time)
    {
        private readonly float[] buffer = new float[length];
        private readonly float feedback = Loudness.ToGain(DiedAway * length / (time * Mixer.SampleRate));
        private int cursor;
        private float damped;

        public float Read() => damped += (buffer[cursor] - damped) * Brightness;

        public void Write(float input)
        {
            buffer[cursor] = (input + damped) * feedback;
            if (++cursor == buffer.Length)
                cursor = 0;
        }
    }
}
