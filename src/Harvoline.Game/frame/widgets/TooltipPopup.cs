namespace Harvoline.Game;

/// <summary>A panel that any tap closes.</summary>
public sealed class TooltipPopup : Component
{
    /// <summary>Keeps the tap that opens it from closing it, and the other way round.</summary>
    private const float SwitchPause = 0.3f;

    private float lastSwitchTime = float.MinValue;

    [Wired]
    public void Show() => Switch(shown: true);

    [Wired]
    public void Hide() => Switch(shown: false);

    protected override void OnUpdate()
    {
        var tapped = Input.PointerPressed;
        foreach (var touch in Input.Touches)
            tapped |= touch.Phase == TouchPhase.Ended;
        if (tapped)
            Hide();
    }

    private void Switch(bool shown)
    {
        if (Time.RealNow - lastSwitchTime <= SwitchPause)
            return;
        lastSwitchTime = Time.RealNow;
        Node.SetActive(shown);
    }
}
