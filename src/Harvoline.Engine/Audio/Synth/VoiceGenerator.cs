namespace Harvoline.Engine;

/// <summary>A voice: the buzz of vocal cords and some breath, through the three resonances of a mouth.</summary>
internal sealed class VoiceGenerator(SoundLayer layer, float duration, int seed) : Generator
{
    private const float CleanJitter = 0.012f;
    private const float RaspJitter = 0.16f;
    private const float CleanBreath = 0.08f;
    private const float RaspBreath = 0.7f;
    private const float RaspDrop = 0.7f;
    private static readonly Vector3 Sharpness = new(5, 8, 10);
    private static readonly Vector3 Weights = new(1, 0.9f, 0.55f);

    private NoiseSource noise = new(seed);
    private Filter first;
    private Filter second;
    private Filter third;
    private float phase;
    private float haste = 1;
    private float strength = 1;
    private bool weakCycle;

    public override void Fill(Span<float> block, float step, float time)
    {
        var formants = layer.Vowels.At(time / duration) / layer.Throat;
        first.Tune(formants.X, Sharpness.X);
        second.Tune(formants.Y, Sharpness.Y);
        third.Tune(formants.Z, Sharpness.Z);
        var breath = CleanBreath + RaspBreath * layer.Rasp;
        foreach (ref var sample in block)
        {
            var cords = strength * (Saw(phase, step) + breath * phase * noise.Next());
            var mouth = new Vector3(first.Next(cords).Band, -second.Next(cords).Band, third.Next(cords).Band);
            sample = Vector3.Dot(mouth, Weights);
            phase += step * haste;
            if (phase >= 1)
                BeginCycle();
        }
    }

    // A growl is cords that flap unevenly: no two cycles are equally long, and every other one is weak.
    private void BeginCycle()
    {
        phase = Fraction(phase);
        haste = 1 + noise.Next() * (CleanJitter + RaspJitter * layer.Rasp);
        weakCycle = !weakCycle;
        strength = weakCycle ? 1 - RaspDrop * layer.Rasp * MathF.Abs(noise.Next()) : 1;
    }
}
