namespace Harvoline.Dev;

/// <summary>
/// Listens to the game's own mixer frame by frame, as a device would, and measures what comes out: its loudness, its
/// peak and how far the limiter had to turn it down.
/// </summary>
internal sealed class MixRecording
{
    /// <summary>Buffers of one frame each make up the windows in which the limiter's cut is averaged.</summary>
    private const int FramesPerCutWindow = (int)(CutWindow / HeadlessGame.FrameTime + 0.5f);
    private const float CutWindow = 0.1f;

    private readonly LoudnessMeter meter = new();
    private readonly LoudnessMeter ride = new();
    private AudioClip? musicUnderRide;
    private readonly float[] buffer = new float[Signal.Frames(HeadlessGame.FrameTime) * Mixer.Channels];
    private readonly float[] cuts = [.. Enumerable.Repeat(1f, FramesPerCutWindow)];
    private readonly Stream? copy;
    private int heard;
    private float lowestGain = 1;
    private float windowCut = 1;

    /// <param name="copy">Where to write what is heard as 32-bit float stereo, for other tools to check.</param>
    public MixRecording(Stream? copy = null) => this.copy = copy;

    /// <summary>Prints the last three seconds' loudness every so many seconds, with what is going on; none prints nothing.</summary>
    public float? TimelineStep { get; init; }

    /// <summary>The music that the jeep's ride is heard over, while it is; none at any other time.</summary>
    public Func<AudioClip?>? Ride { get; init; }

    /// <summary>What the timeline says is going on.</summary>
    public Func<string>? Describe { get; init; }

    public LoudnessMeter Meter => meter;

    /// <summary>The limiter's largest cut over any tenth of a second, in decibels; 0 when it never acted.</summary>
    public double WorstCut => -20 * Math.Log10(lowestGain);

    /// <summary>Lets what played before the recording began die away unheard.</summary>
    public static void Skip(float seconds)
    {
        var silence = new float[Signal.Frames(seconds) * Mixer.Channels];
        Runtime.Current.Mixer.Render(silence);
    }

    /// <summary>Renders the frame that has just been played.</summary>
    public void Listen()
    {
        var mixer = Runtime.Current.Mixer;
        mixer.Render(buffer);
        meter.Add(buffer);
        if (Ride?.Invoke() is { } music)
        {
            ride.Add(buffer);
            musicUnderRide = music;
        }
        copy?.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(buffer.AsSpan()));

        cuts[heard++ % cuts.Length] = mixer.LimiterGain;
        if (heard >= cuts.Length)
            lowestGain = MathF.Min(lowestGain, cuts.Average());
        windowCut = MathF.Min(windowCut, cuts.Average());
        if (TimelineStep is not { } every || heard % MathX.RoundToInt(every / HeadlessGame.FrameTime) != 0)
            return;
        Console.WriteLine(
            $"{heard * HeadlessGame.FrameTime, 6:0.0} s  {meter.ShortTerm, 6:0.0} LUFS  cut {-20 * Math.Log10(windowCut), 4:0.0} dB  {Describe?.Invoke()}"
        );
        windowCut = 1;
    }

    public MixFigures Figures() => MixFigures.Of(meter, WorstCut, RideOverMusic());

    /// <summary>How much louder the ride is than the level's music heard alone, in LU.</summary>
    private double? RideOverMusic()
    {
        if (musicUnderRide == null || ride.Seconds == 0)
            return null;
        var alone = new LoudnessMeter();
        var samples = musicUnderRide.GetSamples().Result;
        for (var i = 0; i < samples.Frames; i++)
            alone.Add(samples[i].X, samples[i].Y);
        return ride.Integrated - alone.Integrated;
    }
}
