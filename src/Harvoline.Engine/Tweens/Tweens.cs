namespace Harvoline.Engine;

/// <summary>Runs a runtime's tweens in the order they were started, and keeps the ended ones for reuse.</summary>
internal sealed class Tweens
{
    private const Ease DefaultEase = Ease.Out;

    private readonly List<TweenState> active = [];
    private readonly Stack<TweenState> spare = new();

    public TweenHandle Start(Node owner, object target, TweenChannel channel, Vector4 to, float seconds)
    {
        TweenState tween = spare.TryPop(out TweenState? reused) ? reused : new TweenState();
        tween.Running = true;
        tween.Owner = owner;
        tween.Target = target;
        tween.Channel = channel;
        tween.From = null;
        tween.To = to;
        tween.Duration = seconds;
        tween.Elapsed = 0;
        tween.Ease = DefaultEase;
        tween.Unscaled = false;
        tween.Plays = 1;
        tween.PingPong = false;
        active.Add(tween);
        return new TweenHandle(tween);
    }

    public void Cancel(Node owner)
    {
        foreach (TweenState tween in active)
        {
            if (ReferenceEquals(tween.Owner, owner))
                tween.Running = false;
        }
    }

    public void Step()
    {
        // A tween that a callback starts lies beyond the count, and first moves in the next frame.
        for (int i = 0, count = active.Count; i < count; i++)
            Log.Guard(active[i], static tween => tween.Advance());

        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            TweenState tween = active[i];
            if (tween.Running)
            {
                active[kept++] = tween;
                continue;
            }
            tween.Recycle();
            spare.Push(tween);
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
