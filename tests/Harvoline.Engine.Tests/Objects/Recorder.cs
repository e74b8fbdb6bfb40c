namespace Harvoline.Engine.Tests;

/// <summary>Writes every callback it gets into a shared list, and can act inside one of them.</summary>
public sealed class Recorder : Component
{
    public List<string> Calls { get; init; } = [];
    public (string Callback, Action<Recorder> Do) On { get; set; }

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnFixedUpdate() => Note("fixed");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy() => Note("destroy");

    /// <summary>The calls since the last time this was asked.</summary>
    public string Take()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    private void Note(string callback)
    {
        Calls.Add(callback);
        if (On.Callback == callback)
            On.Do(this);
    }
}
