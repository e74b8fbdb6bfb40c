namespace Harvoline.Engine;

/// <summary>A regular swing: of pitch in semitones (vibrato), or of loudness from 0 to 1 (tremolo).</summary>
public sealed class Wobble
{
    /// <summary>Swings a second.</summary>
    public float Rate { get; set; }
    public float Depth { get; set; }

    internal float At(float time) => Depth * MathF.Sin(MathF.Tau * Rate * time);
}
