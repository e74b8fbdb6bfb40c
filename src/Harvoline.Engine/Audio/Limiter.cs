namespace Harvoline.Engine;

/// <summary>Turns the whole mix down while it is too loud, and rounds off the peaks that get past.</summary>
internal sealed class Limiter
{
    private const float Threshold = 0.8f;
    private const float AttackRate = 1 / (0.001f * Mixer.SampleRate);
    private const float ReleaseRate = 1 / (0.15f * Mixer.SampleRate);

    private float level = Threshold;

    /// <summary>How far the mix is being turned down: 1 when it is left alone.</summary>
    public float Gain => Threshold / level;

    public Vector2 Next(Vector2 frame)
    {
        var peak = MathF.Max(Threshold, MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
        level += (peak - level) * (peak > level ? AttackRate : ReleaseRate);
        frame *= Gain;
        return new Vector2(Signal.SoftClip(frame.X), Signal.SoftClip(frame.Y));
    }
}
