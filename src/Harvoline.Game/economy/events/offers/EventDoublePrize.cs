/*
 * Show clears the doubling flag and Init supplies the prize and the callback. Only a completed
 * video sets the flag and requests the close, and Closed then reports it, so closing the dialog
 * any other way answers false.
 */
namespace Harvoline.Game;

/// <summary>Shows a prize that was just won, and doubles it for a video. It answers once, when it has closed.</summary>
public sealed class EventDoublePrize : Dialog
{
    private const float PanelScale = 0.5f;

    [Setting(Required = true)]
    public Node innerPanel = null!,
        prizeIcons = null!;

    [Setting(Required = true)]
    public Label prizeAmount = null!;

    private ResultCallback? onResult;
    private bool didMultiply;

    public delegate void ResultCallback(bool multiplied);

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        didMultiply = false;
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size) * PanelScale);
    }

    public void Init(string currency, int amount, ResultCallback callback)
    {
        prizeAmount.Text = EventPrize.Times(amount);
        EventPrize.ShowIcon(prizeIcons, currency);
        onResult = callback;
    }

    public override void Closed()
    {
        base.Closed();
        // The field is cleared before the call, so a second Closed answers nobody and a callback
        // that calls Init again keeps its new one.
        var answer = onResult;
        onResult = null;
        answer?.Invoke(didMultiply);
    }

    [Wired]
    public void MultiplyClicked() => Ads.ST.ShowRewarded(VideoEnded, "event_double", wait: true);

    private void VideoEnded(bool completed)
    {
        // An unfinished video leaves the dialog open, so the player can try again.
        if (!completed)
            return;
        didMultiply = true;
        RequestClose();
    }
}
