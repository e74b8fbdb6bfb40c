/*
 * Shows rewarded videos and passes the reward to the caller. ShowRewarded grants at once when
 * videos are waived, starts a video when one is loaded, or else may open a loading popup. While
 * that popup is open, WaitForRewarded keeps calling ShowRewarded until a video starts. The
 * provider's grant event then runs the stored callback and sets lastRewardedTime, which also holds
 * back interstitials.
 */
using Harvoline.Platform;

namespace VelmoraLib;

public sealed partial class Ads
{
    private const float FirstPollDelay = 0.5f;
    private const float PollInterval = 0.1f;
    private const float EagerCheckInterval = 1;
    private const float UsualCheckInterval = 10;

    private float lastRewardedTime;
    private string rewardedPurpose = Unknown;
    private string rewardedNetwork = Unknown;
    private RewardedCallback? rewardedCallback;

    /// <summary>Only ever called with true: closing a video early calls nobody.</summary>
    public delegate void RewardedCallback(bool granted);

    public bool CheckRewarded() => rvFree || provider is { HasRewarded: true };

    /// <summary>Answers whether a video has started, or the reward was granted without one.</summary>
    /// <param name="wait">With no video at hand, opens a popup that may still start one later.</param>
    public bool ShowRewarded(RewardedCallback callback, string purpose, bool wait)
    {
        if (rvFree)
        {
            // No video plays here, so neither the analytics nor lastRewardedTime is touched.
            callback(true);
            return true;
        }
        if (!CheckRewarded())
        {
            // A second press, on a button that the spot or the popup is just covering, must not queue a second video.
            if (wait && !AdStage.ST.IsPlaying && !DialogManager.ST.IsDialogOpen(DialogManager.Type.RewardedLoading))
                StartRoutine(WaitForRewarded(callback, purpose));
            return false;
        }

        rewardedCallback = callback;
        rewardedPurpose = OrUnknown(purpose);
        Analytics.LogRewardedStarted(rewardedPurpose, rewardedNetwork);
        provider!.ShowRewarded(rewardedPurpose);
        return true;
    }

    private void ListenForRewards(AdProvider source)
    {
        source.RewardedReady += HandedOver<string>(network =>
        {
            rewardedNetwork = OrUnknown(network);
            Analytics.LogRewardedReady(rewardedPurpose, rewardedNetwork);
        });
        source.RewardedGranted += HandedOver<string>(network =>
        {
            lastRewardedTime = Time.RealNow;
            // Emptied before the call, so one video pays out once and a callback may ask for
            // another video without losing its new callback.
            var callback = rewardedCallback;
            rewardedCallback = null;
            callback?.Invoke(true);
            Analytics.LogRewardedCompleted(rewardedPurpose, network);
        });
    }

    private IEnumerator<Wait> WaitForRewarded(RewardedCallback callback, string purpose)
    {
        var popup = DialogManager.ST.Show<RewardedLoadingPopup>(DialogManager.Type.RewardedLoading);
        popup.Init(OrUnknown(purpose));

        var hasChecked = false;
        // Kept in a variable so that the same delegate can be removed at the end. Until a check
        // has finished, internetOn may be out of date, so the popup's status is left alone.
        AdsInternetChecker.CheckedCallback noteCheck = (_, _) => hasChecked = true;
        AdsInternetChecker.onInternetChecked += noteCheck;
        AdsInternetChecker.checkInterval = EagerCheckInterval;
        AdsInternetChecker.StartChecking();

        yield return Wait.RealSeconds(FirstPollDelay);
        while (popup != null && DialogManager.ST.IsDialogOpen(DialogManager.Type.RewardedLoading))
        {
            // Passing false for wait keeps a miss from opening another popup. Polls come about
            // 0.5, 0.6 and 0.7 seconds after opening, so a video that is ready at 0.65 starts at
            // about 0.7.
            if (ShowRewarded(callback, purpose, wait: false))
            {
                popup.AdShowed();
                break;
            }
            if (hasChecked)
                popup.StatusChanged(
                    AdsInternetChecker.internetOn
                        ? RewardedLoadingPopup.Status.Loading
                        : RewardedLoadingPopup.Status.NoInternet
                );
            yield return Wait.RealSeconds(PollInterval);
        }

        // The checker's interval and event are static and outlive this routine, so both ways out
        // of the loop must reach these two lines.
        AdsInternetChecker.checkInterval = UsualCheckInterval;
        AdsInternetChecker.onInternetChecked -= noteCheck;
    }
}
