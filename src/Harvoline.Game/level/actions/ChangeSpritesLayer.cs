namespace Harvoline.Game;

/// <summary>Moves the sprites at and below its object forwards or back.</summary>
public sealed class ChangeSpritesLayer : Component, IContentCheck
{
    /// <summary>Left empty, each sprite keeps its layer.</summary>
    [Setting]
    public string sortingLayerName = "";

    [Setting]
    public int sortingOrderOffset;

    private bool ChangesLayer => !string.IsNullOrWhiteSpace(sortingLayerName);

    public void Check(ContentReport report)
    {
        if (ChangesLayer && !Runtime.Current.Settings.SortingLayers.Contains(sortingLayerName))
            report.Error($"there is no sorting layer '{sortingLayerName}'");
    }

    protected override void OnStart()
    {
        foreach (var sprite in Node.GetAllInChildren<SpriteRenderer>())
        {
            if (ChangesLayer)
                sprite.SortingLayer = SortingLayer.Parse(sortingLayerName);
            sprite.Order += sortingOrderOffset;
        }
    }
}
