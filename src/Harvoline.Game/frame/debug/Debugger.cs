/*
 * Reads the state of the ad, login and server data services at intervals and writes it to labels
 * and lamps. OnUpdate does all of this through Light and Show, which skip parts that are not
 * assigned, so a panel may leave some out. ShowInterstitial is the one action here that makes a
 * service do something.
 */
using System.Globalization;

namespace VelmoraLib;

/// <summary>
/// Where the services send their progress messages, which a player's game writes nowhere; and the developer's panel,
/// which shows how those services stand.
/// </summary>
public sealed class Debugger : Component
{
    public const bool skipInterstitials = false;

    /// <summary>Seconds of real time between two readings, so that the panel costs nothing most frames.</summary>
    private const float RefreshInterval = 0.5f;

    private const string Off = "-";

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

    /// <summary>Off, then on.</summary>
    [Setting]
    public Color[] ledColors = [];

    private float nextRefresh;

    /// <summary>
    /// The body is empty, but callers still evaluate the argument, including any string they build
    /// for it.
    /// </summary>
    public static void Log(string msg) { }

    /// <summary>Shows an interstitial now, due or not.</summary>
    [Wired]
    public void ShowInterstitial() => Ads.ST.InterstitialSpot(true, null, "debug");

    /// <summary>
    /// Makes the first update after enabling read at once instead of waiting out the old interval.
    /// </summary>
    protected override void OnEnable() => nextRefresh = 0;

    protected override void OnUpdate()
    {
        if (Time.RealNow < nextRefresh)
            return;
        // Counted from now and not from the missed time, so a long frame is not followed by a
        // burst of readings.
        nextRefresh = Time.RealNow + RefreshInterval;

        var ads = Ads.ST;
        Light(internetLed, AdsInternetChecker.internetOn);
        // Counts as off while no ServerData exists.
        Light(configLed, ServerData.ST.OrNull()?.isDataLoaded == true);
        Light(nativeAdsLed, ads.HasNativeAd);
        // A missing login, a missing id and an empty id all show as "-".
        var player = Login.ST.OrNull()?.playerID is { Length: > 0 } id ? id : Off;
        Show(detailText, $"version {BuildSettings.Version} · player {player}");
        var serverTime = DateTimeOffset.FromUnixTimeSeconds(ServerData.serverTime);
        Show(timeOffsetText, $"server time {serverTime.ToString("u", CultureInfo.InvariantCulture)}");
        Show(interstitialButtonText, InterstitialState(ads));
        Show(adVariablesText, $"ad free {YesNo(ads.adFree)} · video free {YesNo(ads.rvFree)}");
    }

    /// <summary>
    /// The first test that holds decides, so an ad that is due is named before one that is merely
    /// available.
    /// </summary>
    private static string InterstitialState(Ads ads) =>
        ads.CheckInterstitialSpot(false) ? "Show the due ad"
        : ads.CheckInterstitial() ? "Show an ad"
        : "No ad loaded";

    private static string YesNo(bool value) => value ? "yes" : "no";

    private void Light(Image? led, bool on)
    {
        // Index 0 is off and 1 is on; with fewer than two colours the lamp keeps its own.
        if (led != null && ledColors.Length > 1)
            led.Color = ledColors[on ? 1 : 0];
    }

    private static void Show(Label? label, string text)
    {
        // Unchanged text is not assigned again, which spares the label needless work at each
        // reading.
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
