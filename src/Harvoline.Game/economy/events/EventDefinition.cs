namespace Harvoline.Game;

/// <summary>What the game knows of one live event.</summary>
public sealed class EventDefinition : Asset
{
    public string loadingBundlePath = "";
    public string[] chaptersCurrencyIds = [];
}
