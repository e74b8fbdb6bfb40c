namespace Harvoline.Engine;

/// <summary>Measures signals as the ear does, in decibels below full scale: deep bass counts less, treble more.</summary>
internal static class Loudness
{
    private const float MomentTime = 0.15f;
    private const int BlocksPerMoment = 6;
    private const float BassCorner = 90;
    private const float TrebleCorner = 1800;
    private const float TrebleBoost = 0.6f;
    private const float RestPower = 0.01f;
    private const float SilentPower = 1e-12f;

    public static float ToGain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The loudest moment, which is what one remembers of a sound effect.</summary>
    public static float Loudest(ReadOnlySpan<float> signal) => ToDecibels(MomentPowers(signal).Max());

    /// <summary>The average while something is sounding, so that rests do not make a part seem quiet.</summary>
    public static float Average(ReadOnlySpan<float> signal)
    {
        var powers = MomentPowers(signal);
        var gate = powers.Max() * RestPower;
        return ToDecibels(powers.Where(power => power >= gate).Average());
    }

    private static float ToDecibels(float power) => 10 * MathF.Log10(MathF.Max(power, SilentPower));

    private static float[] MomentPowers(ReadOnlySpan<float> signal)
    {
        var bass = new Filter();
        var treble = new Filter();
        bass.Tune(BassCorner, resonance: 0.5f);
        treble.Tune(TrebleCorner, resonance: 0.5f);
        var moment = Signal.Frames(MomentTime);
        var block = moment / BlocksPerMoment;
        var powers = new float[signal.Length / block + BlocksPerMoment];
        for (var index = 0; index * block < signal.Length; index++)
        {
            var energy = 0f;
            foreach (var sample in signal.Slice(index * block, Math.Min(block, signal.Length - index * block)))
            {
                var heard = bass.Next(sample).High;
                heard += TrebleBoost * (heard - treble.Next(heard).Low);
                energy += heard * heard;
            }
            foreach (ref var power in powers.AsSpan(index, BlocksPerMoment))
                power += energy / moment;
        }
        return powers;
    }
}
