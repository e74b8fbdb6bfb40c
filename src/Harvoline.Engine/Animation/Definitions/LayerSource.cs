namespace Harvoline.Engine;

/// <summary>A layer as it is written.</summary>
internal class LayerSource
{
    public Dictionary<string, Data> States { get; set; } = [];

    /// <summary>The state to begin in, if not the first.</summary>
    public Data? Start { get; set; }

    /// <summary>Transitions that may be taken from any state.</summary>
    public Data[] Any { get; set; } = [];
}
