/*
 * Tracks the hero leaning against an obstacle, from the first contact to the release. LeansInto
 * decides whether a hit counts and remembers its pushable, then UpdatePushing starts, continues or
 * ends the push and keeps the animation in step. A plain wall gives the same pose with no pushable
 * to notify.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const float PushActivatesAfter = 0.4f;

    private ActionPushable? currentPushable;
    private Body? currentPushableRb;
    private float lastPushStartTime;
    private bool pushAnimationWaiting;
    private bool pushableActivated;

    public bool isPushing { get; private set; }

    /// <summary>Whether he walks into this obstacle. What he pushes is chosen only as the push starts.</summary>
    private bool LeansInto(in Hit obstacle)
    {
        if (obstacle.Node.Layer == GameLayers.Loose || movHorizontal == 0)
            return false;
        // Once a push has begun, only the same body sustains it; a push without a pushable goes on
        // against whatever he leans into.
        if (isPushing)
            return currentPushable == null || obstacle.Body == currentPushableRb;

        if (obstacle.Node.Get<ActionPushable>() is { } pushable)
        {
            currentPushable = pushable;
            currentPushableRb = obstacle.Body;
        }

        return true;
    }

    private void UpdatePushing(bool wantPush)
    {
        // A push that begins while combat holds the animator is retried on each update until its
        // clip can play.
        if (wantPush != isPushing || pushAnimationWaiting)
            AnimatePush(wantPush);
        if (wantPush && !isPushing)
            StartPush();
        else if (!wantPush && isPushing)
            EndPush();
        if (!isPushing || currentPushable == null)
            return;

        var duration = Time.Now - lastPushStartTime;
        currentPushable.UpdatePush(this, duration);
        if (duration <= PushActivatesAfter || pushableActivated)
            return;
        // Set once per push, after more than 0.4 s, and reset in EndPush, so holding on doesn't
        // trigger WasPushed again.
        pushableActivated = true;
        currentPushable.OrNull()?.WasPushed(this);
    }

    private void AnimatePush(bool wantPush)
    {
        var busy = myCombat.AnimatorBusy;
        pushAnimationWaiting = wantPush && busy;
        // A push that ends in a jump leaves the jump's clip alone.
        if (!busy && !isJumping)
            FadeTo(wantPush ? HeroAnimation.Push : HeroAnimation.Movement);
    }

    private void StartPush()
    {
        isPushing = true;
        lastPushStartTime = Time.Now;
        currentPushable.OrNull()?.StartPush(this);
    }

    private void EndPush()
    {
        currentPushable.OrNull()?.EndPush(this);
        isPushing = false;
        pushableActivated = false;
        currentPushable = null;
        currentPushableRb = null;
    }
}
