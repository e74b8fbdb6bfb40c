namespace Harvoline.Engine;

/// <summary>
/// Holds the effects together below the music's loudness when many sound at once: a burst of blows or of zombies going
/// down rises only a little over one of them, while a single effect passes as it is.
/// </summary>
internal sealed class Compressor
{
    /// <summary>The strength, as a mean square, above which the effects are held back: one loud effect stays below it.</summary>
    private const float Threshold = 0.03f;

    /// <summary>Above the threshold, each 3 dB more of effects comes out as 1 dB more.</summary>
    private const float Ratio = 3;

    private const float AttackRate = 1 / (0.01f * Mixer.SampleRate);
    private const float ReleaseRate = 1 / (0.25f * Mixer.SampleRate);

    private float strength;

    /// <summary>How far the effects are being held back: 1 when they are left alone.</summary>
    public float Gain { get; private set; } = 1;

    public Vector2 Next(Vector2 frame)
    {
        var power = MathF.Max(frame.X * frame.X, frame.Y * frame.Y);
        strength += (power - strength) * (power > strength ? AttackRate : ReleaseRate);
        Gain = strength > Threshold ? MathF.Pow(Threshold / strength, (1 - 1 / Ratio) / 2) : 1;
        return frame * Gain;
    }
}
