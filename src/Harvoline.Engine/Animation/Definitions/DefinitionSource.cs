namespace Harvoline.Engine;

/// <summary>An animator's file as it is written; its own states are the base layer.</summary>
internal sealed class DefinitionSource : LayerSource
{
    public Dictionary<string, Data> Parameters { get; set; } = [];
    public Dictionary<string, LayerSource> Layers { get; set; } = [];

    /// <summary>Clips that are no states themselves, for blends and for others to be like.</summary>
    public Dictionary<string, Data> Clips { get; set; } = [];
}
