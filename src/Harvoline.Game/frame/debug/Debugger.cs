namespace VelmoraLib;

/// <summary>Where the services send their progress messages. A player's game writes them nowhere.</summary>
public sealed class Debugger : Component
{
    public const bool skipInterstitials = false;

    [Setting]
    public Template? itemPrefab;

    [Setting]
    public Label? detailText;

    [Setting]
    public Label? timeOffsetText;

    [Setting]
    public Label? interstitialButtonText;

    [Setting]
    public Label? adVariablesText;

    [Setting]
    public Node? logContainer;

    [Setting]
    public Node[] panels = [];

    [Setting]
    public Image? nativeAdsLed;

    [Setting]
    public Image? internetLed;

    [Setting]
    public Image? configLed;

    [Setting]
    public Color[] ledColors = [];

    public static void Log(string msg) { }
}
