namespace Harvoline.Engine;

/// <summary>Plays a score into a stereo loop. Whatever rings past the end is heard at the start.</summary>
internal sealed class TuneSynth
{
    // About -17 LUFS: a menu with music alone is then about as loud as a fight, where the effects come on top.
    private const float StandardLoudness = -20;
    private const float EchoBeats = 0.75f;
    private const float SecondEchoGain = 0.4f;

    private readonly Tune tune;
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] room;

    public TuneSynth(Tune tune)
    {
        this.tune = tune;
        var frames = Signal.Frames(tune.Length);
        (left, right, room) = (new float[frames], new float[frames], new float[frames]);
    }

    public Samples Render()
    {
        // Wanted now, the parts are played side by side, as the player hears nothing until this is done. Made ahead on
        // the idle worker, they are played one after another into one stem, and leave the game's own threads and its
        // memory alone; between two of them the worker takes what became urgent meanwhile, so that a long tune does not
        // hold up the one about to be heard. Either way the stems are mixed in the same order, to the same result.
        var parts = ScoreReader.Read(tune).GroupBy(note => note.Part).ToArray();
        if (IdleWorker.IsCurrentThread)
        {
            var stem = new float[left.Length];
            foreach (var part in parts)
            {
                IdleWorker.RunUrgent();
                Array.Clear(stem);
                RenderStem(part, stem);
                MixStem(part.Key, stem);
            }
        }
        else
        {
            var stems = new float[parts.Length][];
            var threads = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
            Parallel.For(0, parts.Length, threads, i => RenderStem(parts[i], stems[i] = new float[left.Length]));
            for (var i = 0; i < parts.Length; i++)
                MixStem(parts[i].Key, stems[i]);
        }
        AddReverb();

        var loudness = (Loudness.Average(left) + Loudness.Average(right)) / 2;
        var gain = Loudness.ToGain(StandardLoudness + tune.Level - loudness);
        Signal.Scale(left, gain);
        Signal.Scale(right, gain);
        return new Samples(left, right);
    }

    private static void RenderStem(IGrouping<TunePart, ScoreReader.Note> notes, float[] stem)
    {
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
        Signal.Scale(stem, Loudness.ToGain(notes.Key.Level - Loudness.Average(stem)));
    }

    private void MixStem(TunePart part, float[] stem)
    {
        var sides = Stereo.Balance(part.Pan);
        Signal.Add(left, stem, 0, sides.X);
        Signal.Add(right, stem, 0, sides.Y);
        Signal.Add(room, stem, 0, part.Reverb);
        if (part.Echo <= 0)
            return;
        var delay = Signal.Frames(EchoBeats * tune.BeatTime);
        var (near, far) = part.Pan < 0 ? (left, right) : (right, left);
        Signal.AddAround(far, stem, delay, part.Echo);
        Signal.AddAround(near, stem, 2 * delay, part.Echo * SecondEchoGain);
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
