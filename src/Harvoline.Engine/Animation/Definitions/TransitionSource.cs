namespace Harvoline.Engine;

/// <summary>A transition as it is written.</summary>
internal sealed class TransitionSource
{
    [Setting(Required = true)]
    public Data To { get; set; } = null!;

    public Data? When { get; set; }
    public float? At { get; set; }
    public float Fade { get; set; }
}
