namespace Harvoline.Engine;

/// <summary>A piece of music, written as a score. It loops without a seam, and all tunes are equally loud.</summary>
public sealed class Tune : AudioClip, IContentCheck, IPreloadable
{
    private readonly Lock planning = new();
    private TunePlan? plan;

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; set; } = 120;
    public int BeatsPerBar { get; set; } = 4;

    /// <summary>How late the second half of a beat comes: 0 is straight and 1 a full shuffle.</summary>
    public float Swing { get; set; }

    /// <summary>Seconds that the reverb rings.</summary>
    public float Room { get; set; } = 1.4f;

    /// <summary>Decibels above or below the standard loudness of music.</summary>
    public float Level { get; set; }

    /// <summary>
    /// The gains it is played at, as measured when it was written: the content check measures them and says what to
    /// write. Without them its first play measures them, which takes seconds.
    /// </summary>
    public TuneGains? Gains { get; set; }

    public Dictionary<string, TunePart> Parts { get; set; } = [];
    public Dictionary<string, Pattern> Patterns { get; set; } = [];
    public Dictionary<string, TuneSection> Sections { get; set; } = [];

    /// <summary>The sections in the order they are played.</summary>
    public List<string> Arrangement { get; set; } = [];

    public override float Length
    {
        get
        {
            var bars = 0;
            foreach (var name in Arrangement)
                bars += Sections[name].Chords.Bars;
            return (float)(bars * BeatsPerBar * BeatTime);
        }
    }

    internal double BeatTime => 60.0 / Tempo;

    // Planned on the first play, a tune would start late: its opening is made ahead, before the sounds that wait their
    // turn, since it is small and the first thing heard on every change of scene. One that still has to be measured
    // takes seconds, and waits its turn.
    void IPreloadable.Preload()
    {
        if (Gains != null)
            IdleWorker.QueueFirst(Prepare);
        else
            IdleWorker.Queue(Prepare);
    }

    /// <summary>Whether its plan is made and its gains known, so that playing it makes only what is heard.</summary>
    internal bool IsPlanned => Volatile.Read(ref plan) != null;

    /// <summary>The notes' samples and the gains that the tune is played from; made once, on whichever thread first asks.</summary>
    internal TunePlan Plan()
    {
        lock (planning)
        {
            if (plan != null)
                return plan;
            var made = new TunePlan(this);
            if (!made.TakeGains(Gains))
                made.Measure();
            return plan = made;
        }
    }

    /// <summary>Measures the gains afresh, whatever is written down.</summary>
    public TuneGains MeasureGains()
    {
        var measured = new TunePlan(this);
        measured.Measure();
        return measured.Gains;
    }

    public void Check(ContentReport report)
    {
        if (Tempo <= 0 || BeatsPerBar <= 0 || Room <= 0 || Arrangement.Count == 0)
        {
            report.Error("A tune needs an arrangement, and a tempo, beatsPerBar and room above zero.");
            return;
        }
        try
        {
            ScoreReader.Read(this);
        }
        catch (FormatException fault)
        {
            report.Error(fault.Message);
            return;
        }
        var measured = MeasureGains();
        if (Gains == null || !Gains.Match(measured))
            report.Error($"Its gains are not those it measures. Write them down: gains: {measured}");
    }

    private protected override void Prepare() => Plan().MakeOpening();

    /// <summary>The whole loop at once, for a tool or a test: the game itself streams it.</summary>
    private protected override Samples Synthesise()
    {
        var tunePlan = Plan();
        var interleaved = new float[tunePlan.Frames * Mixer.Channels];
        new TunePlan.Cursor(tunePlan, 0, ringing: true).Render(interleaved);
        var (left, right) = (new float[tunePlan.Frames], new float[tunePlan.Frames]);
        for (var i = 0; i < tunePlan.Frames; i++)
            (left[i], right[i]) = (interleaved[2 * i], interleaved[2 * i + 1]);
        return new Samples(left, right);
    }
}
