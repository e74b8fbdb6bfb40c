namespace Harvoline.Engine;

/// <summary>Frequency modulation. Whole ratios sound like reeds and keys, others like bells and machines.</summary>
public sealed class Modulation
{
    public float Ratio { get; set; } = 1;

    /// <summary>How far the phase is bent, in radians.</summary>
    public Sweep Depth { get; set; } = Sweep.Parse("1");
}
