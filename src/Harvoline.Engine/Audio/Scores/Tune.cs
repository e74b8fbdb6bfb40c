namespace Harvoline.Engine;

/// <summary>A piece of music, written as a score. It loops without a seam, and all tunes are equally loud.</summary>
public sealed class Tune : AudioClip, IContentCheck, IPreloadable
{
    /// <summary>Beats a minute.</summary>
    public float Tempo { get; set; } = 120;
    public int BeatsPerBar { get; set; } = 4;

    /// <summary>How late the second half of a beat comes: 0 is straight and 1 a full shuffle.</summary>
    public float Swing { get; set; }

    /// <summary>Seconds that the reverb rings.</summary>
    public float Room { get; set; } = 1.4f;

    /// <summary>Decibels above or below the standard loudness of music.</summary>
    public float Level { get; set; }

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

    // Made on the first call, a tune would start a second or so late: it is made ahead like a sound, and kept.
    void IPreloadable.Preload() => IdleWorker.Queue(MakeHere);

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
        }
    }

    private protected override Samples Synthesise() => new TuneSynth(this).Render();
}
