namespace Harvoline.Engine;

/// <summary>A pitch by name, such as <c>A4</c>, <c>F#2</c> or <c>Bb5</c>. Middle C is <c>C4</c>, number 60.</summary>
public readonly record struct MusicalNote(int Number)
{
    internal const int Octave = 12;
    private const int ConcertA = 69;
    private const string Keyboard = "C D EF G A B";

    /// <summary>The note's frequency over that of A4.</summary>
    internal float Ratio => MathF.Pow(2, (Number - ConcertA) / (float)Octave);

    public static MusicalNote Parse(string text)
    {
        var (semitone, rest) = SplitName(text);
        if (rest is not [>= '0' and <= '8'])
            throw new FormatException($"'{text}' is not a note such as A4, F#2 or Bb5.");
        return new MusicalNote((rest[0] - '0' + 1) * Octave + semitone);
    }

    /// <summary>Reads the letter and accidental that begin a note or a chord, as semitones above C.</summary>
    internal static (int Semitone, string Suffix) SplitName(string text)
    {
        if (text is not [>= 'A' and <= 'G', ..])
            throw new FormatException($"'{text}' does not begin with a note letter from A to G.");
        var semitone = Keyboard.IndexOf(text[0]);
        return text[1..] switch
        {
            ['#', .. var suffix] => (semitone + 1, suffix),
            ['b', .. var suffix] => (semitone - 1, suffix),
            var suffix => (semitone, suffix),
        };
    }

    /// <summary>The first note from this one upwards that is the given number of semitones above a C.</summary>
    internal MusicalNote UpTo(int semitone) => new(Number + ((semitone - Number) % Octave + Octave) % Octave);
}
