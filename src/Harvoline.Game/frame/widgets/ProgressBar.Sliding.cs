/*
 * Moves the fill over time for SetProgressAnimated. Slide waits until isWaiting is cleared, then
 * advances slider and text together, pausing at each milestone to light it and pay its reward. The
 * routines run on Main.ST and can outlive the bar, hence the IsGone checks after waits.
 */
namespace VelmoraLib;

public sealed partial class ProgressBar
{
    private const float lerpMinDuration = 0.2f;
    private const float lerpMaxDuration = 0.8f;
    private const float lerpMilestoneDelay = 0.4f;
    private const float lerpAfterDelay = 0.7f;

    private bool IsGone => this == null;

    private IEnumerator<Wait> Slide(float target, int targetValue, CompleteCallback? callback)
    {
        while (isWaiting && !IsGone)
            yield return Wait.Frame;
        if (IsGone)
            yield break;

        psSlide?.Play();
        var initial = mySlider.Value;
        var initialValue = lastValue;
        // A longer way takes longer: from 0.25 to 0.75 gives 0.2 + 0.6 * 0.5 = 0.5 seconds.
        var duration = MathX.Lerp(lerpMinDuration, lerpMaxDuration, target - initial);
        var start = Time.RealNow;

        for (var share = 0f; share < 1 && !IsGone; )
        {
            share = Math.Clamp((Time.RealNow - start) / duration, 0, 1);
            // The last step sets the target itself, so interpolation rounding cannot leave the
            // fill beside it.
            mySlider.Value = share < 1 ? MathX.Lerp(initial, target, share) : target;
            var shown = initialValue + (int)((targetValue - initialValue) * share);
            if (shown != lastValue)
                ShowValue(shown);

            while (!IsGone && PassNextMilestone())
            {
                // Moving the start along keeps the pause out of the share; otherwise the fill
                // would jump ahead after it.
                start += lerpMilestoneDelay;
                yield return Wait.RealSeconds(lerpMilestoneDelay);
            }
            yield return Wait.Frame;
        }

        psSlide.OrNull()?.Stop();
        yield return Wait.RealSeconds(lerpAfterDelay);
        if (!IsGone)
            callback?.Invoke();
    }

    private bool PassNextMilestone()
    {
        var next = currentMilestone + 1;
        if (next >= milestones.Length || !milestones[next].IsReachedAt(mySlider.Value))
            return false;

        currentMilestone = next;
        milestones[next].animator.SetTrigger(GlowTrigger);
        Pay(next);
        return true;
    }

    private IEnumerator<Wait> CallBackWhenStarted(CompleteCallback callback)
    {
        // Yields before testing, so the callback comes a frame later at the earliest, even without
        // a wait.
        do yield return Wait.Frame;
        while (isWaiting && !IsGone);

        if (!IsGone)
            callback();
    }
}
