namespace Harvoline.Engine;

/// <summary>What a part of a tune is played on: layers that notes transpose, or a kit of drums named by letters.</summary>
public sealed class Instrument : Asset, IContentCheck
{
    public List<SoundLayer> Layers { get; set; } = [];
    public Dictionary<string, List<SoundLayer>> Drums { get; set; } = [];

    public void Check(ContentReport report)
    {
        if (!Layers.Concat(Drums.Values.SelectMany(drum => drum)).All(layer => layer.IsValid))
            report.Error(LayerSynth.InvalidLayer);
        if (Drums.Any(drum => drum.Key is not [>= 'a' and <= 'z'] || drum.Value.Count == 0))
            report.Error("A drum is named by one small letter and has at least one layer.");
    }
}
