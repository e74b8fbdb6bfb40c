namespace Harvoline.Dev;

/// <summary>The longest frame between the end of a wave and the next area's first, beside a frame with a crowd.</summary>
internal sealed class HitchBenchmark : IBenchmark
{
    private const int Runs = 3;

    public string Name => "hitch";

    public void Run(IDictionary<string, double> figures)
    {
        // The runs are the same frame for frame, so the quickest of each frame leaves out the machine's own stalls.
        var runs = Enumerable.Range(0, Runs).Select(_ => TimeLoadingFrames()).ToList();
        figures["hitch_ms"] = Enumerable.Range(0, runs[0].Count).Max(frame => runs.Min(run => run[frame]));
        figures["hitch_vs_crowd"] = figures["hitch_ms"] / CrowdBenchmark.Measure().FrameMilliseconds;
    }

    private static List<double> TimeLoadingFrames()
    {
        using var game = new HeadlessGame();
        var frames = new List<double>();
        new AutoplayRun(game, new(Level: 0, Waves: 9, Invulnerable: true)) { Watcher = Note }.Play();
        return frames;

        void Note()
        {
            if (GameController.ST.gamePhase == WavePhase.Ended)
                frames.Add(game.LastStepTime.TotalMilliseconds);
        }
    }
}
