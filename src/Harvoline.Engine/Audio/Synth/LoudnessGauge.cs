namespace Harvoline.Engine;

/// <summary>
/// Measures a long signal fed in pieces of any size, as <see cref="Loudness"/> measures a whole one, so that it need
/// never be kept whole.
/// </summary>
internal sealed class LoudnessGauge
{
    private const float MomentTime = 0.15f;
    private const int BlocksPerMoment = 6;
    private const float BassCorner = 90;
    private const float TrebleCorner = 1800;
    private const float TrebleBoost = 0.6f;
    private const float RestPower = 0.01f;

    private static readonly int MomentFrames = Signal.Frames(MomentTime);
    private static readonly int BlockFrames = MomentFrames / BlocksPerMoment;

    private readonly List<float> blocks = [];
    private Filter bass;
    private Filter treble;
    private float energy;
    private int filled;

    public LoudnessGauge()
    {
        bass.Tune(BassCorner, resonance: 0.5f);
        treble.Tune(TrebleCorner, resonance: 0.5f);
    }

    public void Add(ReadOnlySpan<float> signal)
    {
        foreach (var sample in signal)
        {
            var heard = bass.Next(sample).High;
            heard += TrebleBoost * (heard - treble.Next(heard).Low);
            energy += heard * heard;
            if (++filled < BlockFrames)
                continue;
            blocks.Add(energy);
            (energy, filled) = (0, 0);
        }
    }

    /// <summary>The loudest moment, which is what one remembers of a sound effect.</summary>
    public float Loudest => Loudness.ToDecibels(MomentPowers().Max());

    /// <summary>The average while something is sounding, so that rests do not make a part seem quiet.</summary>
    public float Average
    {
        get
        {
            var powers = MomentPowers();
            var gate = powers.Max() * RestPower;
            return Loudness.ToDecibels(powers.Where(power => power >= gate).Average());
        }
    }

    private float[] MomentPowers()
    {
        var count = blocks.Count + (filled > 0 ? 1 : 0);
        var powers = new float[count + BlocksPerMoment];
        for (var index = 0; index < count; index++)
        {
            var blockEnergy = index < blocks.Count ? blocks[index] : energy;
            foreach (ref var power in powers.AsSpan(index, BlocksPerMoment))
                power += blockEnergy / MomentFrames;
        }
        return powers;
    }
}
