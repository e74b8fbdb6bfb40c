/*
 * Paces full-screen ads, shows them and schedules their loads. InterstitialSpot checks the gaps
 * since the last interstitial and the last rewarded video, then starts the ad through the
 * provider, whose close or show-failure event later runs the caller's callback. Those two events
 * also set the time of the next load, which LoadInterstitialWhenDue acts on once that time has
 * passed. ListenForInterstitials must run before this cycle can work, because it starts the timers
 * and subscribes to the provider.
 */
using Harvoline.Platform;

namespace VelmoraLib;

public sealed partial class Ads
{
    private const float ReloadDelay = 30;
    /// <summary>
    /// Any value above 0 counts as scheduled, so 1 makes a load due as soon as the clock is past 1.
    /// </summary>
    private const float LongAgo = 1;

    private float lastInterstitialTime;

    /// <summary>When the next load is due; 0 when none is.</summary>
    private float requestInterstitialTime;
    private bool firstAdShown;
    private string interstitialPurpose = Unknown;
    private string interstitialNetwork = Unknown;
    private DisplayedCallback? interstitialCallback;

    /// <summary>An interstitial has finished, or failed to show.</summary>
    public delegate void DisplayedCallback();

    /// <summary>Whether an interstitial is due.</summary>
    public bool InterstitialFrequencyCheck()
    {
        if (adFree)
            return false;

        var played = Save.ST.data.totalPlayTime;
        // A delayTransition of 0 gives 1 here without a division. Halfway through the transition
        // the ramp is 0.5, which puts the gap midway between delayFrom and delayTo.
        var ramp = played >= AdsDefinition.delayTransition ? 1 : Math.Max(0, played / AdsDefinition.delayTransition);
        var gap = firstAdShown
            ? float.Lerp(AdsDefinition.delayFrom, AdsDefinition.delayTo, ramp)
            : AdsDefinition.delayFirst;
        return Time.RealNow - lastInterstitialTime > gap
            && Time.RealNow - lastRewardedTime > AdsDefinition.delayAfterRewarded;
    }

    public void ResetInterstitialTimer() => lastInterstitialTime = Time.RealNow;

    public bool CheckInterstitial() => provider is { HasInterstitial: true };

    public bool CheckInterstitialSpot(bool force) => MayInterrupt(force) && CheckInterstitial();

    /// <summary>Shows an interstitial if one is due, or forced. On false the callback is never called.</summary>
    public bool InterstitialSpot(bool force, DisplayedCallback? callback, string purpose)
    {
        if (!MayInterrupt(force) || !ShowInterstitial(callback, purpose))
            return false;

        Save.ST.data.IncOfferCounter(SpecialOffer.Counter.Interstitials);
        return true;
    }

    /// <summary>
    /// Skips the frequency check and the offer counter, which only InterstitialSpot applies.
    /// </summary>
    public bool ShowInterstitial(DisplayedCallback? callback, string purpose)
    {
        if (adFree || !CheckInterstitial())
            return false;

        interstitialCallback = callback;
        interstitialPurpose = OrUnknown(purpose);
        firstAdShown = true;
        // The gap counts from here if showing fails; a normal close resets the timer again, so the
        // ad's own length is not counted.
        ResetInterstitialTimer();
        Analytics.LogInterstitialStarted(interstitialPurpose, interstitialNetwork);
        provider!.ShowInterstitial(interstitialPurpose);
        return true;
    }

    private bool MayInterrupt(bool force) => !adFree && (force || InterstitialFrequencyCheck());

    private void ListenForInterstitials(AdProvider source)
    {
        ResetInterstitialTimer();
        requestInterstitialTime = Time.RealNow + ReloadDelay;
        AdsInternetChecker.onInternetReactivated += () =>
        {
            // A failed load schedules no retry itself, so the returning connection makes one due.
            // A time that is already set is kept.
            if (requestInterstitialTime <= 0)
                requestInterstitialTime = LongAgo;
        };

        source.InterstitialReady += HandedOver<string>(network =>
        {
            interstitialNetwork = OrUnknown(network);
            Analytics.LogInterstitialLoadReady(interstitialPurpose, interstitialNetwork);
        });
        source.InterstitialLoadFailed += HandedOver<string>(reason =>
        {
            Debugger.Log(reason);
            Analytics.LogInterstitialLoadFailed(interstitialPurpose);
            AdsInternetChecker.StartChecking();
        });
        source.InterstitialClosed += HandedOver<string>(network =>
        {
            ResetInterstitialTimer();
            FinishInterstitial();
            Analytics.LogInterstitialCompleted(interstitialPurpose, network);
        });
        source.InterstitialShowFailed += HandedOver<string>(network =>
        {
            AdsInternetChecker.StartChecking();
            FinishInterstitial();
            Analytics.LogInterstitialFailed(interstitialPurpose, network);
        });
    }

    private void FinishInterstitial()
    {
        requestInterstitialTime = Time.RealNow + ReloadDelay;
        // The field is emptied before the call, so a callback that shows another interstitial does
        // not have its new callback wiped, and a repeated event finds nothing to call.
        var callback = interstitialCallback;
        interstitialCallback = null;
        callback?.Invoke();
    }

    private void LoadInterstitialWhenDue()
    {
        if (!isReady || adFree || requestInterstitialTime <= 0 || Time.RealNow <= requestInterstitialTime)
            return;

        if (!CheckInterstitial())
            provider!.LoadInterstitial();
        // Cleared even when an ad was already at hand, so each scheduled time leads to at most one
        // load.
        requestInterstitialTime = 0;
    }
}
