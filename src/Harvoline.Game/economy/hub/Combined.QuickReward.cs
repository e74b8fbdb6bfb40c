namespace Harvoline.Game;

// Every few minutes the hub offers some diamonds for watching a video. The routines run on the root object, because
// the hub is switched off while another dialog covers it.
public sealed partial class Combined
{
    [State(From = nameof(quickOffer))]
    private const string QuickOfferCloseState = "Close";

    [Child(From = nameof(quickOffer))]
    private const string QuickOfferIconPath = "Icon";

    private const int QuickRewardDiamonds = 5;
    private const float TapInterval = 1;
    private const float SlowPoll = 1;
    private const float VideoPoll = 0.2f;
    private const float PaidOfferStay = 2;

    private static readonly (float Min, float Max) FirstOfferTime = (60, 180);
    private static readonly (float Min, float Max) OfferGap = (120, 360);
    private static readonly (float Min, float Max) OfferDelay = (1.5f, 2.5f);

    /// <summary>In real seconds since start-up; 0 until the hub has first been opened.</summary>
    private static float nextRewardTime;

    /// <summary>Has a child "Icon", and an animator whose state "Close" ends by hiding it.</summary>
    [Setting(Required = true)]
    public Node quickOffer = null!;

    private bool quickRewardGranted;
    private float quickOfferSafetyTime;

    [Wired]
    public void QuickOfferClicked()
    {
        if (quickRewardGranted || Time.RealNow - quickOfferSafetyTime < TapInterval)
            return;

        quickOfferSafetyTime = Time.RealNow;
        var origin = quickOffer.Require(QuickOfferIconPath).Position;
        Ads.ST.ShowRewarded(
            completed =>
            {
                if (completed && !quickRewardGranted)
                    PayQuickReward(origin);
            },
            "quick_reward",
            true
        );
    }

    private static float Draw((float Min, float Max) range) => Rng.Cosmetic.Range(range.Min, range.Max);

    private void StartQuickReward()
    {
        quickOffer.SetActive(false);
        if (Ads.ST.rvFree)
        {
            nextRewardTime = float.MaxValue;
            return;
        }

        if (nextRewardTime <= 0)
            nextRewardTime = Draw(FirstOfferTime);
        Main.ST.StartRoutine(WhileHubExists(OfferQuickRewards()));
    }

    private void PayQuickReward(Vector2 origin)
    {
        Currencies.Grant(Currencies.Type.Hard, QuickRewardDiamonds, new() { origin = origin });
        quickRewardGranted = true;
        Save.ST.PerformSave();
        Main.ST.StartRoutine(WhileHubExists(CloseQuickOffer()));
    }

    private IEnumerator<Wait> WhileHubExists(IEnumerator<Wait> steps)
    {
        while (this != null && steps.MoveNext())
            yield return steps.Current;
    }

    private IEnumerator<Wait> OfferQuickRewards()
    {
        while (true)
        {
            while (Time.RealNow < nextRewardTime)
                yield return Wait.RealSeconds(SlowPoll);
            yield return Wait.RealSeconds(Draw(OfferDelay));
            while (!Ads.ST.CheckRewarded())
                yield return Wait.RealSeconds(VideoPoll);

            quickOffer.SetActive(true);
            quickRewardGranted = false;
            Analytics.LogQuickRewardDisplayed();
            nextRewardTime = Time.RealNow + Draw(OfferGap);
            while (quickOffer.ActiveSelf)
                yield return Wait.RealSeconds(SlowPoll);
        }
    }

    private IEnumerator<Wait> CloseQuickOffer()
    {
        var animator = quickOffer.Require<Animator>();
        animator.Speed = 0;
        yield return Wait.RealSeconds(PaidOfferStay);
        animator.Speed = 1;
        animator.Play(QuickOfferCloseState);

        // A dialog that covers the hub cuts the animation short, and with it the event that hides the offer.
        yield return Wait.RealSeconds(animator.LengthOf(QuickOfferCloseState));
        quickOffer.SetActive(false);
    }
}
