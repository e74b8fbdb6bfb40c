namespace Harvoline.Game;

/// <summary>Fires after a delay: once, or again at every interval.</summary>
public sealed class ActionTimed : Component
{
    [Setting]
    public WiredEvent action = new();

    /// <summary>With 0 or less it fires once.</summary>
    [Setting]
    public float interval;

    [Setting]
    public float startDelay;

    [Setting]
    public bool startRunning = true;

    private Routine? timer;
    private Wait? waitStartDelay;
    private Wait? waitInterval;

    /// <summary>The action may run or stop its own timer, so an undelayed first firing is kept out of the routine.</summary>
    [Wired]
    public void Run()
    {
        if (timer is { IsDone: false } || !Node.ActiveInHierarchy)
            return;

        if (startDelay > 0 || interval > 0)
            timer = StartRoutine(Tick());
        if (startDelay <= 0)
            action.Invoke();
    }

    [Wired]
    public void Stop()
    {
        timer?.Stop();
        timer = null;
    }

    [Wired]
    public void Restart()
    {
        Stop();
        Run();
    }

    protected override void OnStart()
    {
        if (startRunning)
            Run();
    }

    private IEnumerator<Wait> Tick()
    {
        if (startDelay > 0)
        {
            yield return waitStartDelay ??= Wait.Seconds(startDelay);
            action.Invoke();
        }

        while (interval > 0)
        {
            yield return waitInterval ??= Wait.Seconds(interval);
            action.Invoke();
        }
    }
}
