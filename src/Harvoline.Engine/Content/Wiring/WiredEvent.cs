namespace Harvoline.Engine;

/// <summary>A designer's list of calls, run in order: <c>onEnter: [Gate.OpenGate, Lamp.SetActive(true)]</c>.</summary>
public sealed class WiredEvent
{
    private readonly WiredCall[] calls = [];
    private Action? listeners;

    public WiredEvent() { }

    internal WiredEvent(Binder binder, Data data) =>
        calls = [.. data.AsItems().Select(call => WiredCall.Bind(binder, call))];

    public bool IsEmpty => calls.Length == 0 && listeners is null;

    /// <summary>What the designer's calls go to.</summary>
    public IEnumerable<Entity> Targets => calls.Select(call => call.Target);

    /// <summary>Adds a call from code, which runs after the designer's.</summary>
    public void Add(Action listener) => listeners += listener;

    public void Remove(Action listener) => listeners -= listener;

    public void Invoke()
    {
        foreach (var call in calls)
            call.Invoke();
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(listener, static call => call());
    }
}
