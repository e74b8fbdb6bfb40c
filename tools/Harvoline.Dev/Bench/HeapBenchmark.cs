namespace Harvoline.Dev;

/// <summary>Whether a long run keeps what it should have let go.</summary>
internal sealed class HeapBenchmark : IBenchmark
{
    private const double Megabyte = 1 << 20;
    private const int EarlyWave = 10;
    private const int LateWave = 50;

    public string Name => "heap";

    public void Run(IDictionary<string, double> figures)
    {
        using var game = new HeadlessGame();
        var peak = 0L;
        AutoplayRun run = null!;
        run = new(game, new(Level: 0, Highscore: true, LateWave, Gear: 40, Invulnerable: true)) { Watcher = Watch };
        var result = run.Play();
        if (result.Waves < LateWave || result.Errors > 0)
            throw new InvalidOperationException($"The run did not get through: {result}");

        figures["heap_50_mb"] = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        figures["heap_50_vs_10"] = figures["heap_50_mb"] / figures["heap_10_mb"];
        figures["peak_mb"] = peak / Megabyte;

        void Watch()
        {
            if (Time.Frame % 60 == 0)
                peak = Math.Max(peak, Environment.WorkingSet);
            if (run.Waves == EarlyWave && !figures.ContainsKey("heap_10_mb"))
                figures["heap_10_mb"] = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        }
    }
}
