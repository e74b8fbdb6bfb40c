namespace Harvoline.Engine;

/// <summary>One player in a tune's band.</summary>
public sealed class TunePart
{
    public Instrument? Instrument { get; set; }

    /// <summary>Loudness in decibels beside the other parts, whatever the instrument.</summary>
    public float Level { get; set; }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }
    public float Reverb { get; set; }

    /// <summary>How loud the part comes back from the other side, a dotted eighth note later.</summary>
    public float Echo { get; set; }

    /// <summary>Chords and their degrees are played from this note upwards.</summary>
    public MusicalNote Lowest { get; set; } = MusicalNote.Parse("G3");
}
