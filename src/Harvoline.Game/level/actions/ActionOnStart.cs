namespace Harvoline.Game;

/// <summary>Fires once, when its object starts.</summary>
public sealed class ActionOnStart : Component
{
    [Setting]
    public WiredEvent startAction = new();

    protected override void OnStart() => startAction.Invoke();
}
