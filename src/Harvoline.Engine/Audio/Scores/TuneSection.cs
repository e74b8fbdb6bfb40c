namespace Harvoline.Engine;

/// <summary>A stretch of a tune, as long as its chords.</summary>
public sealed class TuneSection
{
    public Pattern Chords { get; set; } = Pattern.Parse("C");

    /// <summary>The pattern that each part repeats; a part that is not named rests.</summary>
    public Dictionary<string, string> Play { get; set; } = [];
}
