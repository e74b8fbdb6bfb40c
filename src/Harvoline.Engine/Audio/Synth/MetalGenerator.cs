namespace Harvoline.Engine;

/// <summary>Struck metal or glass: overtones that are no multiples of each other, the high ones dying first.</summary>
internal sealed class MetalGenerator(float duration) : Generator
{
    private const float HighestStep = 0.4f;
    private static readonly float[] Overtones = [1, 1.51f, 2.32f, 2.76f, 4.07f, 5.4f, 6.81f];

    private readonly float[] phases = new float[Overtones.Length];

    public override void Fill(Span<float> block, float step, float time)
    {
        for (var i = 0; i < Overtones.Length && step * Overtones[i] < HighestStep; i++)
        {
            var gain = MathF.Exp(-i * time / duration) / MathF.Sqrt(Overtones[i]);
            foreach (ref var sample in block)
            {
                sample += gain * MathF.Sin(MathF.Tau * phases[i]);
                phases[i] = Fraction(phases[i] + step * Overtones[i]);
            }
        }
    }
}
