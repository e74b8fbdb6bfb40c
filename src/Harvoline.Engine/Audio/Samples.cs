namespace Harvoline.Engine;

/// <summary>The finished samples of a clip: 16 bits at the mixer's rate, mono or interleaved stereo.</summary>
public sealed class Samples
{
    private readonly short[] data;

    internal Samples(params float[][] channels)
    {
        Channels = channels.Length;
        Frames = channels[0].Length;
        data = new short[Frames * Channels];
        for (var channel = 0; channel < Channels; channel++)
        {
            for (var frame = 0; frame < Frames; frame++)
                data[frame * Channels + channel] = (short)(Signal.SoftClip(channels[channel][frame]) * short.MaxValue);
        }
    }

    public int Channels { get; }
    public int Frames { get; }
    public ReadOnlySpan<short> Data => data;

    /// <summary>The left and right sample of a frame, from -1 to 1.</summary>
    public Vector2 this[int frame] =>
        new Vector2(data[frame * Channels], data[(frame + 1) * Channels - 1]) / short.MaxValue;
}
