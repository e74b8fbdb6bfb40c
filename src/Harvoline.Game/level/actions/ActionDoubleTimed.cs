/*
 * Runs one endless routine from OnStart that flips isOn, invokes the matching event and waits that
 * phase's time. The off event is invoked even while the on event is held back.
 */
namespace Harvoline.Game;

/// <summary>Alternates between two actions. While it is disabled it keeps the beat, but switches nothing on.</summary>
public sealed class ActionDoubleTimed : Component
{
    [Setting]
    public WiredEvent onAction = new();

    [Setting]
    public WiredEvent offAction = new();

    [Setting]
    public float onTime;

    [Setting]
    public float offTime;

    [Setting]
    public bool startOn;

    [Setting]
    public float startDelay;

    public bool isOn { get; private set; }

    protected override void OnStart() => StartRoutine(Alternate());

    private IEnumerator<Wait> Alternate()
    {
        yield return Wait.Seconds(startDelay);
        // Set to the opposite because the loop flips first. With startOn, delay 1, onTime 2 and
        // offTime 3, it turns on at 1, off at 3 and on at 6.
        isOn = !startOn;
        while (true)
        {
            isOn = !isOn;
            if (!isOn)
                offAction.Invoke();
            else if (IsRunning)
                onAction.Invoke();
            yield return Wait.Seconds(isOn ? onTime : offTime);
        }
    }
}
