/*
 * Offers a revive in one of three modes and shows the button that belongs to it. Show picks the
 * mode through TakeOffer, and the click handlers stop the countdown before they lead to
 * ReviveGrant, directly, after a payment or after a video. ReviveGrant sets revived before it asks
 * to close, because the base dialog opens the defeat screen if it closes without that flag.
 */
namespace Harvoline.Game;

/// <summary>The run's one offer of a revive: free the first time ever, then for a video once a launch, otherwise for diamonds.</summary>
public sealed class GameReviveScreen : ReviveDialog
{
    private const float WayOutDelay = 2;
    private const float InvulnerableTime = 5;

    /// <summary>
    /// Static, so it outlasts each dialog and is cleared only when the program restarts.
    /// </summary>
    private static bool usedRewardedRevive;

    [Setting]
    public int hcReviveCost = 20;

    [Setting(Required = true)]
    public Label textHcCost = null!;

    [Setting(Required = true)]
    public Node btnFree = null!;

    [Setting(Required = true)]
    public Node btnHc = null!;

    [Setting(Required = true)]
    public Node btnRewarded = null!;

    [Setting(Required = true)]
    public Node hintTutorial = null!;

    private bool hcDisplayOverriden;

    public enum Mode
    {
        Free,
        HardCurrency,
        Rewarded,
    }

    public Mode reviveMode { get; private set; }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        // Comes after the base Show, which restarts the countdown that SetMode stops for a free
        // revive.
        SetMode(TakeOffer());
    }

    public void SetMode(Mode mode)
    {
        reviveMode = mode;
        btnFree.SetActive(mode == Mode.Free);
        btnHc.SetActive(mode == Mode.HardCurrency);
        btnRewarded.SetActive(mode == Mode.Rewarded);
        if (mode == Mode.Free)
            StopCountdown();
        if (mode != Mode.HardCurrency)
            return;

        textHcCost.SetNumber(hcReviveCost);
        // Overrides at most once, to match the single RestoreConfig in BeforeResult, which runs
        // before the defeat screen sets its own display.
        if (!hcDisplayOverriden)
            CurrencyDisplay.ST.OverrideConfig([Currencies.Type.Hard]);
        hcDisplayOverriden = true;
    }

    [Wired]
    public void FreeReviveClicked()
    {
        WaitForPlayer();
        ReviveGrant();
    }

    [Wired]
    public void RewardedReviveClicked()
    {
        WaitForPlayer();
        RewardedVideo.Offer("game_revive", ReviveGrant);
    }

    [Wired]
    public void HcReviveClicked()
    {
        WaitForPlayer();
        // CanRevive is tested first, so a second click after the revive costs nothing.
        if (CanRevive && Currencies.Consume(Currencies.Type.Hard, hcReviveCost))
            ReviveGrant();
    }

    protected override void BeforeResult()
    {
        if (hcDisplayOverriden)
            CurrencyDisplay.ST.RestoreConfig();
        hcDisplayOverriden = false;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The countdown runs out after 6.25 seconds (5 / 0.8), so the close button appears while
        // it still reads 4.
        if (TimeOpen > WayOutDelay)
            (reviveMode == Mode.Free ? hintTutorial : btnClose).SetActive(true);
    }

    /// <summary>An offer counts as used whether or not the player accepts it.</summary>
    private Mode TakeOffer()
    {
        if (!Save.ST.data.usedFreeRevive)
        {
            Save.ST.data.usedFreeRevive = true;
            return Mode.Free;
        }

        var canPay = Currencies.GetAmount(Currencies.Type.Hard) >= hcReviveCost;
        // At a cost of 20, an adFree player with 19 diamonds is still offered the video and one
        // with 20 the diamond revive, provided rvFree is off and the video is unused.
        if (usedRewardedRevive || Velmora.ads.rvFree || (Velmora.ads.adFree && canPay))
            return Mode.HardCurrency;

        usedRewardedRevive = true;
        return Mode.Rewarded;
    }

    private void ReviveGrant()
    {
        if (!CanRevive)
            return;

        revived = true;
        ReferenceHolder.playerInstance.Revive(1);
        ReferenceHolder.playerInstance.BecomeInvulnerable(InvulnerableTime);
        RequestClose();
    }
}
