/*
 * Turns the steps of rewarded, interstitial and native ads into analytics events. Most methods
 * only choose an event name and pass purpose and network to SendAd, which gives those events the
 * same two parameters. ReportAdRevenue sends what an impression earned, and RewardedUnavailable
 * limits how often it reports.
 */
using Harvoline.Platform;

namespace VelmoraLib;

public static partial class Analytics
{
    private const float UnavailableInterval = 60;

    /// <summary>
    /// The real time before which RewardedUnavailable stays silent. It is shared by all purposes
    /// and results.
    /// </summary>
    private static float rewardedUnavailableCooldown;

    public static void LogRewardedStarted(string purpose, string network) => SendAd("ad_rv_show", purpose, network);

    public static void LogRewardedReady(string purpose, string network) => SendAd("ad_rv_ready", purpose, network);

    public static void LogRewardedCompleted(string purpose, string network) =>
        SendAd("ad_rv_completed", purpose, network);

    public static void LogInterstitialStarted(string purpose, string network) =>
        SendAd("ad_interstitial_show", purpose, network);

    public static void LogInterstitialLoadReady(string purpose, string network) =>
        SendAd("ad_interstitial_ready", purpose, network);

    /// <summary>
    /// Carries no network, unlike the other interstitial events, so it goes through Send directly.
    /// </summary>
    public static void LogInterstitialLoadFailed(string purpose) =>
        Send("ad_interstitial_load_failed", ("purpose", purpose));

    public static void LogInterstitialFailed(string purpose, string network) =>
        SendAd("ad_interstitial_failed", purpose, network);

    public static void LogInterstitialCompleted(string purpose, string network) =>
        SendAd("ad_interstitial_completed", purpose, network);

    public static void NativeDisplayed(string purpose) => Send("ad_native_show", ("purpose", purpose));

    public static void ReportAdRevenue(AdImpression impression)
    {
        // Impressions of the "direct" network, in any casing, are neither sent nor logged.
        if (impression.AdNetwork.Equals("direct", StringComparison.OrdinalIgnoreCase))
            return;

        // An impression without a known revenue is still sent, with a value of 0.
        Send(
            "ad_impression",
            ("ad_platform", AdProvider.PlatformName),
            ("ad_source", impression.AdNetwork),
            ("ad_unit_name", impression.InstanceName),
            ("ad_format", impression.AdUnit),
            ("currency", "USD"),
            ("value", impression.Revenue ?? 0)
        );
        Debugger.Log(impression.ToString());
    }

    public static void RewardedUnavailable(string purpose, string result)
    {
        // While nothing is collected the cooldown is not started either, so the first report after
        // collecting begins goes out. A report at 100 seconds silences the following ones until
        // 160.
        if (!IsCollecting || Time.RealNow < rewardedUnavailableCooldown)
            return;

        rewardedUnavailableCooldown = Time.RealNow + UnavailableInterval;
        Send("ad_rv_unavailable", ("purpose", purpose), ("result", result));
    }

    private static void SendAd(string name, string purpose, string network) =>
        Send(name, ("purpose", purpose), ("network", network));
}
