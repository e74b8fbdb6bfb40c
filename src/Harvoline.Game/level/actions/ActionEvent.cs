namespace Harvoline.Game;

/// <summary>A list of calls under one name, for other events and for animations to run.</summary>
public sealed class ActionEvent : Component
{
    [Setting]
    public WiredEvent action = new();

    [Wired]
    public void RunAction() => action.Invoke();
}
