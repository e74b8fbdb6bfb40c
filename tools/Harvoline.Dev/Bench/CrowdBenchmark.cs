using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>What a whole frame of the game costs with a hundred zombies, and how that grows with four hundred.</summary>
internal sealed class CrowdBenchmark : IBenchmark
{
    private const int Usual = 100;
    private const int Large = 400;

    /// <summary>Two runs of one program can differ by a quarter in a crowd this large, whatever the load.</summary>
    private const int Repeats = 3;

    public string Name => "crowd";

    /// <summary>Each figure is the median of the repeats, but the allocation, which is the largest.</summary>
    public void Run(IDictionary<string, double> figures)
    {
        var repeats = Enumerable.Range(0, Repeats).Select(_ => MeasureBoth()).ToList();
        double Median(Func<Figures, double> figure) => repeats.Select(figure).Order().ElementAt(Repeats / 2);

        figures["crowd_frame_ms"] = Median(each => each.Usual.FrameMilliseconds);
        figures["crowd_physics_ms"] = Median(each => each.Usual.BareMilliseconds);
        figures["crowd_vs_physics"] = Median(each => each.Usual.Ratio);
        figures["crowd_bytes_per_frame"] = repeats.Max(each => each.Usual.BytesPerFrame);
        figures["crowd_400_frame_ms"] = Median(each => each.Large.FrameMilliseconds);
        figures["crowd_400_physics_ms"] = Median(each => each.Large.BareMilliseconds);
        figures["crowd_400_vs_100"] = Median(each => each.Growth);
    }

    /// <summary>The usual crowd, measured in this process.</summary>
    public static PhysicsYardstick.Result Measure()
    {
        using var crowd = Crowd.Usual(Usual);
        return crowd.Measure();
    }

    /// <summary>
    /// The two crowds live in two processes and are measured by turns, each going first every other round, so that a
    /// shared machine whose load drifts slows both alike.
    /// </summary>
    private static Figures MeasureBoth()
    {
        using var usual = CrowdRounds.Start(Usual);
        using var large = CrowdRounds.Start(Large);
        usual.WaitUntilReady();
        large.WaitUntilReady();

        var (usualRounds, largeRounds) = (new List<PhysicsYardstick.Result>(), new List<PhysicsYardstick.Result>());
        for (var i = 0; i < PhysicsYardstick.Rounds; i++)
        {
            var usualFirst = i % 2 == 0;
            if (usualFirst)
                usualRounds.Add(usual.Round());
            largeRounds.Add(large.Round());
            if (!usualFirst)
                usualRounds.Add(usual.Round());
        }
        var figures = new Figures(PhysicsYardstick.Summarize(usualRounds), PhysicsYardstick.Summarize(largeRounds));
        Console.WriteLine($"  400 vs 100: {figures.Growth:F3}");
        return figures;
    }

    private readonly record struct Figures(PhysicsYardstick.Result Usual, PhysicsYardstick.Result Large)
    {
        public double Growth => Large.FrameMilliseconds / Usual.FrameMilliseconds;
    }
}
