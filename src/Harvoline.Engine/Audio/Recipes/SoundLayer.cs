namespace Harvoline.Engine;

/// <summary>
/// One strand of a sound or an instrument: a wave, through drive and filters, under an envelope. Times are in seconds
/// and frequencies in hertz. Every layer comes out at full scale before its <see cref="Gain"/> applies.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; set; }
    public float Gain { get; set; } = 1;

    /// <summary>Where notes are played on the layer, this is its pitch for A4.</summary>
    public Sweep Pitch { get; set; } = Sweep.Parse("440");
    public Modulation? Fm { get; set; }
    public Wobble? Vibrato { get; set; }
    public Wobble? Tremolo { get; set; }

    /// <summary>Thickens a tone with two copies, this many semitones above and below.</summary>
    public float Detune { get; set; }

    public Vowels Vowels { get; set; } = Vowels.Parse("a");

    /// <summary>The size of the voice's throat: 1 is a man's, 0.8 a woman's, 1.5 a monster's.</summary>
    public float Throat { get; set; } = 1;

    /// <summary>From a clean voice (0) to a hoarse growl (1).</summary>
    public float Rasp { get; set; }

    /// <summary>Distortion: 1 is warm, 10 is fuzz.</summary>
    public float Drive { get; set; }
    public Sweep? LowPass { get; set; }
    public Sweep? BandPass { get; set; }
    public Sweep? HighPass { get; set; }

    /// <summary>How sharply the low-pass and band-pass filters ring.</summary>
    public float Resonance { get; set; } = 0.8f;

    public float Start { get; set; }
    public float Attack { get; set; } = 0.001f;
    public float Hold { get; set; }
    public float Decay { get; set; } = 0.2f;

    /// <summary>In an instrument: holds for as long as the note lasts, sinking towards this level.</summary>
    public float Sustain { get; set; }

    /// <summary>Plays the layer this many times, <see cref="Every"/> seconds apart.</summary>
    public int Repeat { get; set; } = 1;

    /// <summary>Plays the layer once for each of these notes, <see cref="Every"/> seconds apart.</summary>
    public List<MusicalNote> Notes { get; set; } = [];
    public float Every { get; set; }

    internal int Strikes => Notes.Count > 0 ? Notes.Count : Repeat;

    internal bool IsValid =>
        Start >= 0 && Attack > 0 && Hold >= 0 && Decay > 0 && Every >= 0 && Repeat > 0 && Resonance > 0 && Throat > 0;

    internal float HoldFor(float noteLength) => Sustain > 0 ? MathF.Max(Hold, noteLength - Attack) : Hold;

    internal float StrikeLength(float noteLength) => Attack + HoldFor(noteLength) + Decay;

    internal float End(float noteLength) => Start + (Strikes - 1) * Every + StrikeLength(noteLength);
}
