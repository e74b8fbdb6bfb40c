namespace Harvoline.Engine;

/// <summary>
/// What a tune needs to be played a piece at a time: its notes in order, the samples of each note that differs, and the
/// gains that make its parts and the whole as loud as they should be. It is a loop: whatever rings past the end is
/// heard at the start.
/// </summary>
internal sealed class TunePlan
{
    // About -17 LUFS: a menu with music alone is then about as loud as a fight, where the effects come on top.
    private const float StandardLoudness = -20;
    private const float EchoBeats = 0.75f;
    private const float SecondEchoGain = 0.4f;
    private const int MeasureFrames = 4800;
    private const int UrgentEvery = 8;

    /// <summary>
    /// The notes struck in this much of the loop's start are kept once made: a tune started from there is heard at
    /// once, and the rest of its notes are made while the opening plays.
    /// </summary>
    public const int OpeningFrames = Mixer.SampleRate / 2;

    private readonly ScoreReader.Tone[] tones;
    private readonly Note?[] toneSamples;
    private readonly int[] toneFrames;
    private readonly bool[] opening;
    private readonly Strike[] strikes;
    private readonly int longestStrike;
    private readonly Lock makingTones = new();
    private int holders;

    public TunePlan(Tune tune)
    {
        Tune = tune;
        Frames = Math.Max(1, Signal.Frames(tune.Length));
        RoomFrames = Math.Min(Frames, Signal.Frames(tune.Room));
        var notes = ScoreReader.Read(tune);
        var parts = notes.Select(note => note.Part).Distinct().ToArray();
        tones = [.. notes.Select(note => note.Tone).Distinct()];
        toneSamples = new Note?[tones.Length];
        toneFrames = [.. tones.Select(tone => Signal.Frames(tone.Layers.Max(layer => layer.End(tone.Length))))];

        var toneIndex = tones
            .Select((tone, index) => (tone, index))
            .ToDictionary(pair => pair.tone, pair => pair.index);
        var delay = Signal.Frames(EchoBeats * tune.BeatTime);
        var list = new List<Strike>();
        foreach (var note in notes)
        {
            var part = Array.IndexOf(parts, note.Part);
            var start = Signal.Frames(note.Start);
            var tone = toneIndex[note.Tone];
            var sides = Stereo.Balance(note.Part.Pan);
            Add(new(tone, start, part, note.Force, sides.X, sides.Y, note.Part.Reverb, Direct: true));
            if (note.Part.Echo <= 0)
                continue;
            var echo = note.Part.Echo;
            var (near, far) =
                note.Part.Pan < 0
                    ? (new Vector2(echo * SecondEchoGain, 0), new Vector2(0, echo))
                    : (new Vector2(0, echo * SecondEchoGain), new Vector2(echo, 0));
            Add(new(tone, start + delay, part, note.Force, far.X, far.Y, 0, Direct: false));
            Add(new(tone, start + 2 * delay, part, note.Force, near.X, near.Y, 0, Direct: false));
        }
        strikes = [.. list.OrderBy(strike => strike.Start)];
        longestStrike = toneFrames.DefaultIfEmpty().Max();
        PartGains = [.. parts.Select(_ => 1f)];
        Parts = parts;
        PartNames = [.. parts.Select(part => tune.Parts.First(named => ReferenceEquals(named.Value, part)).Key)];
        opening = new bool[tones.Length];
        foreach (var strike in strikes)
        {
            if (strike.Start >= 0 && strike.Start < OpeningFrames)
                opening[strike.Tone] = true;
        }

        void Add(Strike strike)
        {
            strike = strike with { Start = strike.Start % Frames };
            list.Add(strike);

            // What runs past the end is heard again at the start, as often as it goes round.
            for (var wrapped = strike.Start - Frames; wrapped + toneFrames[strike.Tone] > 0; wrapped -= Frames)
                list.Add(strike with { Start = wrapped });
        }
    }

    public Tune Tune { get; }

    /// <summary>The length of the loop.</summary>
    public int Frames { get; }

    /// <summary>How long the room rings: a stream starts by letting it hear that much of what comes before.</summary>
    public int RoomFrames { get; }

    /// <summary>What the notes' samples take, in bytes.</summary>
    public long NoteBytes => toneFrames.Sum(frames => (long)frames) * sizeof(short);

    /// <summary>The gain of the whole, once it is measured.</summary>
    public float Gain { get; private set; } = 1;

    /// <summary>What the notes made at this moment take, in bytes.</summary>
    public long MadeBytes => toneSamples.Sum(note => note?.Samples.Length ?? 0L) * sizeof(short);

    /// <summary>What the notes of the opening take, in bytes, once made.</summary>
    public long OpeningBytes =>
        toneFrames.Where((_, tone) => opening[tone]).Sum(frames => (long)frames) * sizeof(short);

    private TunePart[] Parts { get; }
    private string[] PartNames { get; }
    private float[] PartGains { get; }

    /// <summary>The gains measured, or taken from the tune.</summary>
    public TuneGains Gains =>
        new() { Whole = Gain, Parts = PartNames.Zip(PartGains).ToDictionary(pair => pair.First, pair => pair.Second) };

    /// <summary>Takes the gains written down with the tune, when they cover its parts: then it needs no measuring.</summary>
    public bool TakeGains(TuneGains? written)
    {
        if (written == null || !PartNames.All(written.Parts.ContainsKey))
            return false;
        for (var part = 0; part < PartNames.Length; part++)
            PartGains[part] = written.Parts[PartNames[part]];
        Gain = written.Whole;
        return true;
    }

    /// <summary>Makes the notes of the opening, which are then kept.</summary>
    public void MakeOpening()
    {
        for (var tone = 0; tone < tones.Length; tone++)
        {
            if (opening[tone])
                SamplesOf(tone);
        }
    }

    /// <summary>
    /// Counts a stream that plays from the plan. Once none does, the notes' samples are let go, and made again when
    /// next heard: only the gains and the opening's notes stay for good.
    /// </summary>
    public void Hold() => Interlocked.Increment(ref holders);

    public void Release()
    {
        if (Interlocked.Decrement(ref holders) == 0)
            Forget();
    }

    private void Forget()
    {
        lock (makingTones)
        {
            if (Volatile.Read(ref holders) != 0)
                return;
            for (var tone = 0; tone < tones.Length; tone++)
            {
                if (!opening[tone])
                    Volatile.Write(ref toneSamples[tone], null);
            }
        }
    }

    /// <summary>Makes every note's samples and measures the parts and the whole: the slow work, done once.</summary>
    public void Measure()
    {
        // Between two pieces of this the idle worker takes what became urgent, such as the tune about to be heard.
        for (var tone = 0; tone < tones.Length; tone++)
        {
            if (tone % UrgentEvery == 0)
                IdleWorker.RunUrgent();
            SamplesOf(tone);
        }

        var stem = new float[MeasureFrames];
        for (var part = 0; part < Parts.Length; part++)
        {
            IdleWorker.RunUrgent();
            var gauge = new LoudnessGauge();
            for (var at = 0; at < Frames; at += MeasureFrames)
            {
                var piece = stem.AsSpan(0, Math.Min(MeasureFrames, Frames - at));
                piece.Clear();
                RenderStem(part, at, piece);
                gauge.Add(piece);
            }
            PartGains[part] = Loudness.ToGain(Parts[part].Level - gauge.Average);
        }

        var (left, right) = (new LoudnessGauge(), new LoudnessGauge());
        var output = new float[MeasureFrames * 2];
        var (leftPiece, rightPiece) = (new float[MeasureFrames], new float[MeasureFrames]);
        var cursor = new Cursor(this, 0, ringing: true);
        for (var at = 0; at < Frames; at += MeasureFrames)
        {
            var count = Math.Min(MeasureFrames, Frames - at);
            cursor.Render(output.AsSpan(0, count * 2));
            for (var i = 0; i < count; i++)
                (leftPiece[i], rightPiece[i]) = (output[2 * i], output[2 * i + 1]);
            left.Add(leftPiece.AsSpan(0, count));
            right.Add(rightPiece.AsSpan(0, count));
        }
        var loudness = (left.Average + right.Average) / 2;
        Gain = Loudness.ToGain(StandardLoudness + Tune.Level - loudness);
        Forget();
    }

    /// <summary>
    /// Adds the strikes that sound in a stretch of the loop, which must not cross its end, leaving out those struck
    /// before <paramref name="earliest"/>.
    /// </summary>
    private void Render(int at, long earliest, Span<float> left, Span<float> right, Span<float> room)
    {
        for (var index = FirstStartingFrom(at - longestStrike); index < strikes.Length; index++)
        {
            var strike = strikes[index];
            if (strike.Start >= at + left.Length)
                return;
            if (strike.Start < earliest)
                continue;
            var (samples, scale) = SamplesOf(strike.Tone);
            var offset = at - strike.Start;
            var gain = strike.Force * PartGains[strike.Part] * scale;
            var (l, r, w) = (strike.Left * gain, strike.Right * gain, strike.Room * gain);
            var to = Math.Min(left.Length, samples.Length - offset);
            for (var i = Math.Max(0, -offset); i < to; i++)
            {
                var sample = samples[offset + i];
                left[i] += sample * l;
                right[i] += sample * r;
                room[i] += sample * w;
            }
        }
    }

    private void RenderStem(int part, int at, Span<float> stem)
    {
        for (var index = FirstStartingFrom(at - longestStrike); index < strikes.Length; index++)
        {
            var strike = strikes[index];
            if (strike.Start >= at + stem.Length)
                return;
            if (strike.Part != part || !strike.Direct)
                continue;
            var (samples, scale) = SamplesOf(strike.Tone);
            var offset = at - strike.Start;
            var gain = strike.Force * scale;
            var to = Math.Min(stem.Length, samples.Length - offset);
            for (var i = Math.Max(0, -offset); i < to; i++)
                stem[i] += samples[offset + i] * gain;
        }
    }

    private int FirstStartingFrom(int frame)
    {
        var (low, high) = (0, strikes.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (strikes[middle].Start < frame)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private Note SamplesOf(int tone)
    {
        if (Volatile.Read(ref toneSamples[tone]) is { } made)
            return made;

        // Made without a lock: the stream that is about to be heard must never wait for the idle worker, which may be
        // making the same note at the lowest priority. Should both make it, one copy is kept.
        var (layers, transpose, length) = tones[tone];
        var signal = new float[toneFrames[tone]];
        LayerSynth.Render(layers, signal, transpose, length);
        Filter.RemoveOffset(signal);
        Signal.FadeEdges(signal);
        var note = Note.Of(signal);
        return Interlocked.CompareExchange(ref toneSamples[tone], note, null) ?? note;
    }

    /// <summary>
    /// A note's samples in 16 bits, scaled to their own peak: half the memory of the signal, and as clean as any other
    /// sound the game keeps.
    /// </summary>
    private sealed record Note(short[] Samples, float Scale)
    {
        public static Note Of(ReadOnlySpan<float> signal)
        {
            var peak = 0f;
            foreach (var sample in signal)
                peak = MathF.Max(peak, MathF.Abs(sample));
            var scale = peak > 0 ? peak / short.MaxValue : 0;
            var samples = new short[signal.Length];
            for (var i = 0; i < signal.Length; i++)
                samples[i] = scale > 0 ? (short)MathF.Round(signal[i] / scale) : (short)0;
            return new Note(samples, scale);
        }
    }

    /// <summary>A note as heard in one ear or both, and in the room: itself, or one of its echoes.</summary>
    private readonly record struct Strike(
        int Tone,
        int Start,
        int Part,
        float Force,
        float Left,
        float Right,
        float Room,
        bool Direct
    );

    /// <summary>
    /// Plays the loop on from a place, a piece at a time, with the room ringing as it would had it played all along.
    /// </summary>
    public sealed class Cursor
    {
        public const int PieceFrames = 2400;

        private readonly TunePlan plan;
        private readonly Reverberator reverberator;
        private readonly float[] left = new float[PieceFrames];
        private readonly float[] right = new float[PieceFrames];
        private readonly float[] room = new float[PieceFrames];
        private int position;

        // Where the stream began, in the loop's frames as they stand now: what was struck before it was never heard.
        private long earliest;

        /// <param name="ringing">
        /// Whether the room is already ringing with what comes before, as it is in a loop that has gone round. A stream
        /// starts in a quiet room instead, where nothing struck before it still rings, so that its first moment needs
        /// only its own notes and is heard on its cue.
        /// </param>
        public Cursor(TunePlan plan, int start, bool ringing)
        {
            this.plan = plan;
            reverberator = new Reverberator(plan.Tune.Room);
            var before = ringing ? plan.RoomFrames : 0;
            position = Wrap(start - before);
            earliest = ringing ? long.MinValue : position;
            for (var heard = 0; heard < before; )
            {
                var count = Piece(plan.RoomFrames - heard);
                foreach (var sample in room.AsSpan(0, count))
                    reverberator.Next(sample);
                heard += count;
            }
        }

        public int Position => position;

        /// <summary>Fills interleaved stereo samples with what comes next.</summary>
        public void Render(Span<float> interleaved)
        {
            var gain = plan.Gain;
            var frames = interleaved.Length / 2;
            for (var done = 0; done < frames; )
            {
                var count = Piece(frames - done);
                for (var i = 0; i < count; i++)
                {
                    var wet = reverberator.Next(room[i]);
                    interleaved[2 * (done + i)] = (left[i] + wet.Left) * gain;
                    interleaved[2 * (done + i) + 1] = (right[i] + wet.Right) * gain;
                }
                done += count;
            }
        }

        /// <summary>Renders the dry sound of the next piece, no longer than wanted nor past the loop's end.</summary>
        private int Piece(int wanted)
        {
            var count = Math.Min(Math.Min(wanted, PieceFrames), plan.Frames - position);
            var dryLeft = left.AsSpan(0, count);
            var dryRight = right.AsSpan(0, count);
            var wet = room.AsSpan(0, count);
            dryLeft.Clear();
            dryRight.Clear();
            wet.Clear();
            plan.Render(position, earliest, dryLeft, dryRight, wet);
            position = Wrap(position + count);
            if (position == 0 && earliest != long.MinValue)
                earliest -= plan.Frames;
            return count;
        }

        private int Wrap(int frame) => ((frame % plan.Frames) + plan.Frames) % plan.Frames;
    }
}
