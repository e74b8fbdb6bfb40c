/*
 * Starts an endless routine with the object, which draws a new wait before each firing, so nothing
 * fires at the start itself.
 */
namespace Harvoline.Game;

/// <summary>Fires again and again, after waits of random length.</summary>
public sealed class ActionRandom : Component
{
    [Setting]
    public WiredEvent action = new();

    [Setting]
    public float minTime;

    [Setting]
    public float maxTime;

    protected override void OnStart() => StartRoutine(Repeat());

    private IEnumerator<Wait> Repeat()
    {
        while (true)
        {
            // With times of 2 and 6, a random value of 0.25 waits 3 seconds.
            yield return Wait.Seconds(MathX.Lerp(minTime, maxTime, Rng.Value));
            // A firing that falls due while this is false is dropped, not postponed.
            if (IsRunning)
                action.Invoke();
        }
    }
}
