namespace Harvoline.Engine;

/// <summary>A plucked string: one scratchy cycle that circles in a delay line and mellows on every round.</summary>
internal sealed class StringGenerator(int seed) : Generator
{
    private const int LongestCycle = 2048;
    private const float PickPlace = 0.22f;
    private const float PickNoise = 0.2f;

    private readonly float[] line = new float[LongestCycle];
    private NoiseSource noise = new(seed);
    private int written;

    public override void Fill(Span<float> block, float step, float time)
    {
        // Averaging two neighbours delays by half a sample, which would leave high notes flat.
        var delay = Math.Clamp(1 / step - 0.5f, 2, LongestCycle - 3);
        var whole = (int)delay;
        var share = delay - whole;
        foreach (ref var sample in block)
        {
            if (written <= whole)
                sample = (written < whole * PickPlace ? 1 : 0) - PickPlace + noise.Next() * PickNoise;
            else
                sample = (float.Lerp(Past(whole), Past(whole + 2), share) + Past(whole + 1)) / 2;
            line[written++ % LongestCycle] = sample;
        }
    }

    private float Past(int delay) => line[(written - delay + LongestCycle) % LongestCycle];
}
