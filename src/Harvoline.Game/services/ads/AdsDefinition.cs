namespace VelmoraLib;

/// <summary>The pacing of ads, in seconds. The server's remote values may replace the delays.</summary>
public static class AdsDefinition
{
    public static bool moduleEnabled = true;

    /// <summary>Before the first interstitial since the game was opened.</summary>
    public static float delayFirst = 240;

    /// <summary>The gap between interstitials goes from this to <see cref="delayTo"/> over <see cref="delayTransition"/> of play.</summary>
    public static float delayFrom = 240;
    public static float delayTo = 180;
    public static float delayTransition = 5000;
    public static float delayAfterRewarded = 120;
    public static string nativeId = "island-pub-7720418563901246/3158204967";
}
