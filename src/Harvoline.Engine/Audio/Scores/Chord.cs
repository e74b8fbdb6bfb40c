namespace Harvoline.Engine;

/// <summary>A chord by name, such as <c>Am</c>, <c>G7</c> or <c>Fmaj7</c>.</summary>
internal sealed class Chord
{
    private const int MinorSeventh = 10;
    private const int DegreesPerOctave = 7;

    private static readonly Dictionary<string, int[]> Kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["dim"] = [0, 3, 6, 9],
        ["sus"] = [0, 5, 7],
    };

    private readonly int root;
    private readonly int[] intervals;

    public Chord(string name)
    {
        (root, var kind) = MusicalNote.SplitName(name);
        intervals =
            Kinds.GetValueOrDefault(kind)
            ?? throw new FormatException($"'{name}' is not a chord such as C, Cm, C7, Cm7, Cmaj7, Cdim or Csus.");
    }

    /// <summary>All its notes within one octave, so that changing chords moves the hand as little as possible.</summary>
    public IEnumerable<MusicalNote> Voicing(MusicalNote lowest) => intervals.Select(step => lowest.UpTo(root + step));

    /// <summary>The note of a degree: 1 is the root, 3 the third, 8 the octave, 10 the third above that.</summary>
    public MusicalNote Degree(int degree, MusicalNote lowest)
    {
        var seventh = intervals.Length > 3 ? intervals[3] : MinorSeventh;
        ReadOnlySpan<int> scale = [0, 2, intervals[1], 5, intervals[2], 9, seventh];
        var (octaves, index) = Math.DivRem(degree - 1, DegreesPerOctave);
        return new MusicalNote(lowest.UpTo(root).Number + octaves * MusicalNote.Octave + scale[index]);
    }
}
