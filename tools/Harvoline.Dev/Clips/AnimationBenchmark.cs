/*
 * Steps a runtime holding 200 animated heroes and reports the time and allocation of a frame.
 * Measure is called twice on the same crowd, with the reach components on and then off, so the
 * difference between the two times is what they cost.
 */
using System.Diagnostics;

namespace Harvoline.Dev;

/// <summary>What it costs to play the hero's run on a crowd, with no physics or drawing.</summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int Rigs = 200;
    private const int Frames = 6000;
    private const float FrameTime = 1 / 60f;

    public string Name => "animation";

    public void Run(IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(Project.Current.Options);
        var template = Assets.Load<Template>("default/game/hero/hero-visual");
        for (var i = 0; i < Rigs; i++)
            template.Instantiate<Animator>().SetFloat("Speed", 1);
        // This has to come first, as the loop below turns the components off for good.
        figures["animation_with_reach_ms"] = Measure(runtime, out var bytes);
        figures["animation_bytes_per_frame"] = bytes;

        foreach (var reach in Scenes.FindAll<TwoBoneReach>())
            reach.Enabled = false;
        figures["animation_ms"] = Measure(runtime, out _);
    }

    private static double Measure(Runtime runtime, out double bytesPerFrame)
    {
        // An untimed pass of the same 6,000 frames, so that compilation and first allocations stay
        // out of the figures.
        Play(runtime);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Play(runtime);
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
    }

    private static void Play(Runtime runtime)
    {
        for (var frame = 0; frame < Frames; frame++)
            runtime.Step(FrameTime);
    }
}
