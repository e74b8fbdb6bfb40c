namespace Harvoline.Game;

/// <summary>A dialog of the promotion, which counts down its last hours.</summary>
public abstract class PromoDialog : Dialog
{
    [Setting(Required = true)]
    public Node innerPanel = null!;

    /// <summary>Its parent is hidden until the end is near.</summary>
    [Setting(Required = true)]
    public Label countdownText = null!;

    private float nextCountdownUpdate;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size));
        countdownText.Node.Parent!.SetActive(PromoEvent.showCountdown);
    }

    protected override void OnUpdate()
    {
        if (Time.RealNow < nextCountdownUpdate)
            return;

        var left = ServerData.RemainingTimeToString(PromoEvent.endTime, written: false);
        countdownText.Text = Localization.Format(Localization.ReadTag("events/blackfriday/countdown"), left);
        nextCountdownUpdate = Time.RealNow + 1;
    }
}
