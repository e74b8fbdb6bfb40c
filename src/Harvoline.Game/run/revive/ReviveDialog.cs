namespace Harvoline.Game;

/// <summary>An offer to live on that runs out after a countdown. Leaving it without a revive opens the run's result.</summary>
public abstract class ReviveDialog : Dialog
{
    private const int CountdownFrom = 5;
    private const float CountsPerSecond = 0.8f;

    [Setting(Required = true)]
    public Label textCountdown = null!;

    [Setting(Required = true)]
    public Node btnClose = null!;

    protected bool revived;

    private float startTime;
    private int lastCountdown;
    private bool countdownStop;

    protected float TimeOpen => Time.RealNow - startTime;

    /// <summary>False after a second click, or when a video ends after the player gave up.</summary>
    protected bool CanRevive => isOpen && !revived;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        startTime = Time.RealNow;
        lastCountdown = -1;
        countdownStop = revived = false;
        btnClose.SetActive(false);
    }

    public override void LoseFocus(DialogManager.Type? nextDialog)
    {
        base.LoseFocus(nextDialog);
        StopCountdown();
    }

    public override void Closed()
    {
        base.Closed();
        BeforeResult();
        if (!revived)
            GameOverScreen.ShowDefeat();
    }

    public void StopCountdown()
    {
        textCountdown.Node.SetActive(false);
        countdownStop = true;
    }

    protected virtual void BeforeResult() { }

    /// <summary>The player is deciding, so the dialog stays until it is answered.</summary>
    protected void WaitForPlayer()
    {
        StopCountdown();
        btnClose.SetActive(true);
    }

    // The countdown runs in real time, so a player who looks away would lose the offer unseen. It stops for good, so
    // the way out is shown as well.
    protected override void OnFocusChanged(bool focused)
    {
        if (focused || !hasFocus)
            return;
        if (!countdownStop)
            WaitForPlayer();
        HUD.ST.PauseClicked();
    }

    protected override void OnUpdate()
    {
        var count = (int)MathF.Ceiling(CountdownFrom - CountsPerSecond * TimeOpen);
        if (countdownStop || count == lastCountdown)
            return;

        lastCountdown = count;
        textCountdown.SetNumber(count);
        if (count <= 0)
            RequestClose();
    }
}
