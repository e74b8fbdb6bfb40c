/*
 * Turns a tune's sections, patterns and chords into a flat list of notes with start times in
 * seconds. For each section in the arrangement, each part's pattern is repeated to fill the
 * section's bars, and each step is resolved against the chord in force at its start. The list
 * follows that nesting, not time, so TunePlan sorts what it derives from it. Bad scores raise
 * FormatException, which the tune's content check reports as an error.
 */
namespace Harvoline.Engine;

/// <summary>Works out from a score who plays what and when.</summary>
internal static class ScoreReader
{
    private const string WholeChord = "X";
    private const float OffBeatForce = 0.82f;
    private const float ShuffleDelay = 1 / 6f;

    /// <summary>Every note of the tune. Throws a <see cref="FormatException"/> that says what is wrong with a score.</summary>
    public static List<Note> Read(Tune tune)
    {
        var notes = new List<Note>();
        var firstBar = 0;
        foreach (var name in tune.Arrangement)
        {
            var section = Find(tune.Sections, name, "section");
            foreach (var (partName, patternName) in section.Play)
            {
                var part = Find(tune.Parts, partName, "part");
                var pattern = Find(tune.Patterns, patternName, "pattern");
                if (section.Chords.Bars % pattern.Bars != 0)
                    throw new FormatException(
                        $"The {pattern.Bars} bars of '{patternName}' do not fill '{name}' evenly."
                    );
                for (var bar = 0; bar < section.Chords.Bars; bar += pattern.Bars)
                {
                    foreach (var step in pattern.Steps)
                    {
                        // The chord is looked up by the bar within the section, while the step
                        // passed on counts bars from the start of the tune.
                        var chord = ChordAt(section, bar + step.Start);
                        notes.AddRange(Play(tune, part, step with { Start = firstBar + bar + step.Start }, chord));
                    }
                }
            }
            firstBar += section.Chords.Bars;
        }
        return notes;
    }

    private static IEnumerable<Note> Play(Tune tune, TunePart part, Pattern.Step step, Chord chord)
    {
        var instrument = part.Instrument ?? throw new FormatException("Every part needs an instrument.");
        var beat = step.Start * tune.BeatsPerBar;
        var start = Seconds(tune, beat);
        // Rounded to hundredths so that nearly equal lengths give equal tones, which TunePlan
        // synthesises once.
        var length = (float)Math.Round(Seconds(tune, beat + step.Length * tune.BeatsPerBar) - start, 2);
        var force = Math.Abs(beat - Math.Round(beat)) < 0.01 ? 1 : OffBeatForce;
        // A small first letter means drums, one per letter and all struck together. Their length
        // is 0, so holding a drum changes nothing.
        if (char.IsAsciiLetterLower(step.Word[0]))
        {
            var drums = step.Word.Select(letter => Find(instrument.Drums, letter.ToString(), "drum"));
            return drums.Select(drum => new Note(part, new Tone(drum, 1, 0), start, force));
        }
        if (instrument.Layers.Count == 0)
            throw new FormatException($"'{step.Word}' is played on an instrument that has only drums.");
        return Pitches(step.Word, chord, part.Lowest)
            .Select(pitch => new Note(part, new Tone(instrument.Layers, pitch.Ratio, length), start, force));
    }

    private static IEnumerable<MusicalNote> Pitches(string word, Chord chord, MusicalNote lowest)
    {
        if (word == WholeChord)
            return chord.Voicing(lowest);
        // With Am and a lowest note of G3 (55), degree 3 starts from A3 (57) and adds 3, giving C4
        // (60). Zero and negative numbers fall through to the note parser, which rejects them.
        if (int.TryParse(word, out var degree) && degree > 0)
            return [chord.Degree(degree, lowest)];
        return [MusicalNote.Parse(word)];
    }

    private static Chord ChordAt(TuneSection section, double bar)
    {
        // The small margin absorbs rounding in fractional bars. When no step matches, FindLast
        // returns a default step whose word is null.
        var word = section.Chords.Steps.FindLast(step => step.Start <= bar + 1e-6).Word;
        return new Chord(word ?? throw new FormatException("A section's chords cannot begin with a rest."));
    }

    private static double Seconds(Tune tune, double beat)
    {
        // Rises from 0 on the beat to 1 halfway, so at full swing beat 0.5 moves to 0.667 and 0.25
        // to 0.333, and the order of notes is kept.
        var nearOffBeat = 1 - Math.Abs(2 * (beat % 1) - 1);
        return (beat + nearOffBeat * tune.Swing * ShuffleDelay) * tune.BeatTime;
    }

    private static T Find<T>(Dictionary<string, T> table, string name, string what) =>
        table.TryGetValue(name, out var found) ? found : throw new FormatException($"There is no {what} '{name}'.");

    /// <summary>All that decides a note's samples, so that notes alike are synthesised once.</summary>
    public readonly record struct Tone(List<SoundLayer> Layers, float Transpose, float Length);

    public readonly record struct Note(TunePart Part, Tone Tone, double Start, float Force);
}
