using System.Diagnostics;
using Harvoline.Engine;

namespace Harvoline.Dev;

/// <summary>Compares whole frames of a running scene with the physics library's bare step of the same bodies.</summary>
internal static class PhysicsYardstick
{
    public const int Rounds = 40;
    private const int FramesPerRound = 30;

    /// <summary>Long enough for the code to be fully compiled and for every pool to have reached its size.</summary>
    private const int WarmUpRounds = 120;

    /// <summary>
    /// The two take turns and the median round counts, so that a busy machine slows both alike.
    /// <paramref name="drive"/> keeps the bodies moving during the bare steps, and is not timed.
    /// </summary>
    public static Result Measure(Runtime runtime, Action drive)
    {
        WarmUp(runtime, drive);
        return Summarize([.. Enumerable.Range(0, Rounds).Select(_ => Round(runtime, drive))]);
    }

    public static void WarmUp(Runtime runtime, Action drive)
    {
        for (var i = 0; i < WarmUpRounds; i++)
            Round(runtime, drive);
    }

    /// <summary>The median frame and bare step of the rounds, and their average allocation.</summary>
    public static Result Summarize(IReadOnlyList<Result> rounds) =>
        new(
            Median(rounds.Select(round => round.FrameMilliseconds)),
            Median(rounds.Select(round => round.BareMilliseconds)),
            rounds.Average(round => round.BytesPerFrame)
        );

    /// <summary>One turn of bare steps and one of whole frames, each as long as the other.</summary>
    public static Result Round(Runtime runtime, Action drive)
    {
        var step = Time.FixedDelta;
        var bare = TimeSpan.Zero;
        for (var i = 0; i < FramesPerRound; i++)
        {
            drive();
            var stepStart = Stopwatch.GetTimestamp();
            runtime.Physics.StepLibraryOnly(step);
            bare += Stopwatch.GetElapsedTime(stepStart);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRound; i++)
            runtime.Step(step);
        var whole = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new(
            whole.TotalMilliseconds / FramesPerRound,
            bare.TotalMilliseconds / FramesPerRound,
            (double)bytes / FramesPerRound
        );
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);

    public readonly record struct Result(double FrameMilliseconds, double BareMilliseconds, double BytesPerFrame)
    {
        public double Ratio => FrameMilliseconds / BareMilliseconds;
    }
}
