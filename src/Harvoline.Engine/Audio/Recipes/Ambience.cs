namespace Harvoline.Engine;

/// <summary>An echo or a reverb.</summary>
public sealed class Ambience
{
    /// <summary>Seconds between the repeats of an echo, or until a reverb has died away.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>How loud it is beside the dry sound.</summary>
    public float Mix { get; set; } = 0.2f;
}
