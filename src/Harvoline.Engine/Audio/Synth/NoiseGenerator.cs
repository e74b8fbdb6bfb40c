/*
 * Overwrites each block with seeded noise: plain, smoothed into a rumble by a leaky sum, or broken
 * into fading pops; only crackle heeds the pitch.
 */
namespace Harvoline.Engine;

/// <summary>Hiss, rumble and crackle.</summary>
internal sealed class NoiseGenerator(Waveform wave, int seed) : Generator
{
    private const float RumbleMemory = 0.985f;
    private const float RumbleGain = 0.12f;
    private const float PopFade = 0.985f;

    private NoiseSource noise = new(seed);
    private float rumble;
    private float pop = 1;

    public override void Fill(Span<float> block, float step, float time)
    {
        foreach (ref var sample in block)
        {
            sample = wave switch
            {
                Waveform.Rumble => rumble = rumble * RumbleMemory + noise.Next() * RumbleGain,
                Waveform.Crackle => NextCrackle(step),
                _ => noise.Next(),
            };
        }
    }

    private float NextCrackle(float chance)
    {
        // The chance is pitch over sample rate, so a pitch of 50 gives about 50 pops a second,
        // each of random strength and halving in some 46 samples.
        pop = MathF.Abs(noise.Next()) < chance ? MathF.Abs(noise.Next()) : pop * PopFade + Signal.Floor;
        return pop * noise.Next();
    }
}
