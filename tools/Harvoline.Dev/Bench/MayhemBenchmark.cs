/*
 * Times a plain crowd first, then a hundred zombies of every kind but the boss under a barrage,
 * and divides the second frame time by the first.
 */
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>A hundred mixed zombies under flamethrower, rockets, sentries and grenades, against the plain crowd.</summary>
internal sealed class MayhemBenchmark : IBenchmark
{
    private const int Zombies = 100;

    public string Name => "mayhem";

    public void Run(IDictionary<string, double> figures)
    {
        var plain = CrowdBenchmark.Measure();
        ZombieType[] kinds = [.. Enum.GetValues<ZombieType>().Where(kind => kind != ZombieType.Boss)];
        using var crowd = new Crowd(Zombies, kinds) { Gun = "flamethrower" };
        var barrage = new Barrage(crowd);
        // The barrage joins the scene before the measurement, so that the measured frames include
        // it.
        new Node("Barrage").Add(barrage);
        var mayhem = crowd.Measure();
        figures["mayhem_frame_ms"] = mayhem.FrameMilliseconds;
        figures["mayhem_bytes_per_frame"] = mayhem.BytesPerFrame;
        figures["mayhem_vs_crowd"] = mayhem.FrameMilliseconds / plain.FrameMilliseconds;
    }
}
