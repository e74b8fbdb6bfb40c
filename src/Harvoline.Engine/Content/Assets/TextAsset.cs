namespace Harvoline.Engine;

/// <summary>A ".txt" or ".json" file as it was written.</summary>
public sealed class TextAsset : Asset
{
    public string Text { get; set; } = "";
}
