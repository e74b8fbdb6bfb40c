namespace Harvoline.Engine;

/// <summary>Plays a score into a stereo loop. Whatever rings past the end is heard at the start.</summary>
internal sealed class TuneSynth
{
    // Music sits under the effects.
    private const float StandardLoudness = -24;
    private const float EchoBeats = 0.75f;
    private const float SecondEchoGain = 0.4f;

    private readonly Tune tune;
    private readonly float[] stem;
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] room;

    public TuneSynth(Tune tune)
    {
        this.tune = tune;
        var frames = Signal.Frames(tune.Length);
        (stem, left, right, room) = (new float[frames], new float[frames], new float[frames], new float[frames]);
    }

    public Samples Render()
    {
        foreach (var notes in ScoreReader.Read(tune).GroupBy(note => note.Part))
        {
            RenderStem(notes);
            MixStem(notes.Key);
        }
        AddReverb();

        var loudness = (Loudness.Average(left) + Loudness.Average(right)) / 2;
        var gain = Loudness.ToGain(StandardLoudness + tune.Level - loudness);
        Signal.Scale(left, gain);
        Signal.Scale(right, gain);
        return new Samples(left, right);
    }

    private void RenderStem(IEnumerable<ScoreReader.Note> notes)
    {
        Array.Clear(stem);
        foreach (var alike in notes.GroupBy(note => note.Tone))
        {
            var (layers, transpose, length) = alike.Key;
            var signal = new float[Signal.Frames(layers.Max(layer => layer.End(length)))];
            LayerSynth.Render(layers, signal, transpose, length);
            Filter.RemoveOffset(signal);
            Signal.FadeEdges(signal);
            foreach (var note in alike)
                Signal.AddAround(stem, signal, Signal.Frames(note.Start), note.Force);
        }
    }

    private void MixStem(TunePart part)
    {
        var gain = Loudness.ToGain(part.Level - Loudness.Average(stem));
        var sides = Stereo.Balance(part.Pan) * gain;
        Signal.Add(left, stem, 0, sides.X);
        Signal.Add(right, stem, 0, sides.Y);
        Signal.Add(room, stem, 0, gain * part.Reverb);
        if (part.Echo <= 0)
            return;
        var delay = Signal.Frames(EchoBeats * tune.BeatTime);
        var (near, far) = part.Pan < 0 ? (left, right) : (right, left);
        Signal.AddAround(far, stem, delay, gain * part.Echo);
        Signal.AddAround(near, stem, 2 * delay, gain * part.Echo * SecondEchoGain);
    }

    private void AddReverb()
    {
        var reverberator = new Reverberator(tune.Room);

        // The room hears the ending first, so that it is already ringing when the loop comes round.
        foreach (var sample in room.AsSpan(Math.Max(0, room.Length - Signal.Frames(tune.Room))))
            reverberator.Next(sample);
        for (var i = 0; i < room.Length; i++)
        {
            var wet = reverberator.Next(room[i]);
            left[i] += wet.Left;
            right[i] += wet.Right;
        }
    }
}
