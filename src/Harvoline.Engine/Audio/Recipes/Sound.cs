namespace Harvoline.Engine;

/// <summary>A sound effect, written as a recipe of layers. All sounds come out equally loud but for their level.</summary>
public sealed class Sound : AudioClip, IContentCheck, IPreloadable
{
    // Loud enough over the music, and low enough that a busy fight seldom needs the limiter.
    private const float StandardLoudness = -16;
    private const float LongestLength = 30;

    public List<SoundLayer> Layers { get; set; } = [];

    /// <summary>Decibels above or below the standard loudness.</summary>
    public float Level { get; set; }

    /// <summary>Distortion of all layers together, which welds them into one blow.</summary>
    public float Drive { get; set; }
    public Ambience? Echo { get; set; }
    public Ambience? Reverb { get; set; }

    public override float Length
    {
        get
        {
            var end = 0f;
            foreach (var layer in Layers)
                end = MathF.Max(end, layer.End(0));
            return end + (Echo?.Time ?? 0) * Signal.EchoRepeats + (Reverb?.Time ?? 0);
        }
    }

    public void Check(ContentReport report)
    {
        if (Layers.Count == 0)
            report.Error("A sound needs at least one layer.");
        if (!Layers.TrueForAll(layer => layer.IsValid))
            report.Error(LayerSynth.InvalidLayer);
        if (Echo?.Time <= 0 || Reverb?.Time <= 0)
            report.Error("The time of an echo or a reverb must be above zero.");
        if (Length > LongestLength)
            report.Error($"A sound may last {LongestLength} s at most.");
    }

    // Sounds are made one after another, and the load does not wait: one that is played sooner just jumps the queue.
    // They are made at a low priority, as the screens that load meanwhile are seen before any of them is heard.
    void IPreloadable.Preload() => IdleWorker.Queue(MakeHere);

    private protected override Samples Synthesise()
    {
        var signal = new float[Signal.Frames(Length)];
        LayerSynth.Render(Layers, signal, transpose: 1, noteLength: 0);
        Signal.Normalise(signal);
        Signal.Distort(signal, Drive);
        Filter.RemoveOffset(signal);
        if (Echo != null)
            Signal.AddEcho(signal, signal.ToArray(), Echo.Time, Echo.Mix);
        if (Reverb != null)
            new Reverberator(Reverb.Time).Add(signal.ToArray(), signal, Reverb.Mix);
        Signal.FadeEdges(signal);

        Signal.Scale(signal, Loudness.ToGain(StandardLoudness + Level - Loudness.Loudest(signal)));
        return new Samples(signal);
    }
}
