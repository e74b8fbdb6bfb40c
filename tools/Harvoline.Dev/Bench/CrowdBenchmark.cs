using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>What a whole frame of the game costs with a hundred zombies, and how that grows with four hundred.</summary>
internal sealed class CrowdBenchmark : IBenchmark
{
    public string Name => "crowd";

    public void Run(IDictionary<string, double> figures)
    {
        var hundred = Measure(100);
        var fourHundred = Measure(400);
        figures["crowd_frame_ms"] = hundred.FrameMilliseconds;
        figures["crowd_physics_ms"] = hundred.BareMilliseconds;
        figures["crowd_vs_physics"] = hundred.Ratio;
        figures["crowd_bytes_per_frame"] = hundred.BytesPerFrame;
        figures["crowd_400_frame_ms"] = fourHundred.FrameMilliseconds;
        figures["crowd_400_physics_ms"] = fourHundred.BareMilliseconds;
        figures["crowd_400_vs_100"] = fourHundred.FrameMilliseconds / hundred.FrameMilliseconds;
    }

    public static PhysicsYardstick.Result Measure(int size)
    {
        using var crowd = Crowd.Usual(size);
        return crowd.Measure();
    }
}
