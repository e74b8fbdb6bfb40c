namespace Harvoline.Desktop;

/// <summary>Decides when the next frame starts and how much time it covers.</summary>
internal readonly record struct FramePacer(int FramesPerSecond)
{
    private const double SnapTolerance = 0.0015;

    // A hair faster than asked, so that on a screen of the same rate it is the screen that sets the pace.
    private const double Haste = 1.003;

    /// <summary>How long to sleep when the current frame has taken this long so far.</summary>
    public TimeSpan Rest(TimeSpan elapsed) =>
        TimeSpan.FromSeconds(Math.Max(0, 1 / (FramesPerSecond * Haste) - elapsed.TotalSeconds));

    /// <summary>
    /// Measured times jitter around the period, which would give some frames no physics step and others two, so times
    /// near a whole number of periods are snapped to it.
    /// </summary>
    public float FrameTime(TimeSpan elapsed)
    {
        var seconds = elapsed.TotalSeconds;
        var snapped = (float)Math.Max(1, Math.Round(seconds * FramesPerSecond)) / FramesPerSecond;
        return Math.Abs(seconds - snapped) < SnapTolerance ? snapped : (float)seconds;
    }
}
