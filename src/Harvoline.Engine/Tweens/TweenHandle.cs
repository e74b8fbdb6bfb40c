namespace Harvoline.Engine;

/// <summary>Adjusts or stops a tween. Once the tween has ended, and for the default handle, it does nothing.</summary>
public readonly struct TweenHandle
{
    /// <summary>The number of plays of a tween that loops until it is cancelled.</summary>
    public const int Forever = int.MaxValue;

    private readonly TweenState? state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    public bool IsRunning => Live is not null;

    private TweenState? Live => state is { Running: true } && state.Generation == generation ? state : null;

    public TweenHandle WithEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Waits first. The starting value is read when the wait is over.</summary>
    public TweenHandle After(float seconds)
    {
        Live?.Elapsed = -seconds;
        return this;
    }

    /// <summary>Runs in real time, whatever the time scale.</summary>
    public TweenHandle Unscaled()
    {
        Live?.Unscaled = true;
        return this;
    }

    /// <summary>Plays from the start again and again.</summary>
    public TweenHandle Loop(int plays = Forever)
    {
        Live?.Plays = Math.Max(1, plays);
        return this;
    }

    /// <summary>Plays there and back; each way counts as one play.</summary>
    public TweenHandle PingPong(int plays = Forever)
    {
        Live?.PingPong = true;
        return Loop(plays);
    }

    /// <summary>Runs after the last value is set; not when the tween is cancelled or its node destroyed.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        Live?.Completed += callback;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Cancel() => Live?.Running = false;

    /// <summary>Jumps to the end and completes at once.</summary>
    public void Finish() => Live?.Finish();

    internal TweenHandle From(float value)
    {
        Live?.From = new Vector4(value);
        return this;
    }
}
