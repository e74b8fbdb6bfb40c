namespace Harvoline.Engine;

/// <summary>The raw material of a <see cref="SoundLayer"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>A thin, nasal square.</summary>
    Pulse,

    /// <summary>An even hiss.</summary>
    Noise,

    /// <summary>Noise with its weight at the bottom, for blasts, wind and engines.</summary>
    Rumble,

    /// <summary>Random pops, as many a second as the pitch says: fire, sparks, debris.</summary>
    Crackle,

    /// <summary>A plucked string.</summary>
    Pluck,

    /// <summary>The clashing overtones of struck metal or glass.</summary>
    Metal,

    /// <summary>A throat that sings the layer's vowels.</summary>
    Voice,
}
