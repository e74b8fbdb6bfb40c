namespace Harvoline.Engine;

/// <summary>Does something when clicked.</summary>
public sealed class Button : Control
{
    public Button() => Squash = 1;

    [Setting]
    public WiredEvent OnClick { get; set; } = new();

    private protected override void OnActivate()
    {
        PlayClick();
        OnClick.Invoke();
    }
}
