/*
 * Show draws a currency by weight and sizes the prize by how often that currency was refused. A
 * completed video grants the prize, resets the count and closes the dialog after a short delay.
 * Closing without a grant adds a refusal instead. The counts live in the local save, so they carry
 * over from one offer to the next.
 */
using System.Text.Json;

namespace Harvoline.Game;

/// <summary>Offers a prize in a random currency for a video. Each refusal makes that currency's next offer bigger.</summary>
public sealed class EventRewardedPopup : Dialog
{
    private const float PanelScale = 0.6f;
    private const float MostCoinMultiplier = 10;
    private const float CloseDelay = 1;

    [Setting(Required = true)]
    public string rewardsJson = "";

    [Setting(Required = true)]
    public Label prizeText = null!;

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting]
    public Node? prizeIcons;

    [Setting]
    public AudioClip? sfxOpen;

    private bool hasGranted;
    private bool currencyDisplayOverriden;

    public string currencyId { get; private set; } = "";
    public int prizeAmount { get; private set; }

    private static Dictionary<string, int> Refusals => Save.ST.local.eventRewardedDenies;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size) * PanelScale);
        // Restarts the clock that EventManager.RewardOfferReady reads, so the wait runs from when
        // an offer is shown, whatever the answer.
        Save.ST.local.eventRewardedOfferTime = ServerData.serverTime;
        // Must come before the icon, the text and the currency display, which read the drawn
        // currency and amount.
        DrawPrize();

        if (prizeIcons != null)
            EventPrize.ShowIcon(prizeIcons, currencyId);
        prizeText.SetNumber(prizeAmount);
        currencyDisplayOverriden = CurrencyDisplay.ST.IncludeCurrencyToConfig(Currencies.FromName(currencyId));
        if (sfxOpen != null)
            Velmora.audio.PlaySound(sfxOpen);
    }

    public override void Closed()
    {
        base.Closed();
        if (currencyDisplayOverriden)
            CurrencyDisplay.ST.RestoreConfig();
        // A granted prize is no refusal, and VideoEnded has already logged it.
        if (hasGranted)
            return;

        Refusals[currencyId] = Refusals.GetValueOrDefault(currencyId) + 1;
        Analytics.LogEventTrailRewarded(false, currencyId, prizeAmount, Save.ST.data.eventProgress);
    }

    [Wired]
    public void ButtonYes()
    {
        // After the grant the dialog stays up for CloseDelay; a click in that time closes it at
        // once and starts no second video.
        if (hasGranted)
            RequestClose();
        else
            Ads.ST.ShowRewarded(VideoEnded, "event", wait: true);
    }

    [Wired]
    public void ButtonNo() => RequestClose();

    private void DrawPrize()
    {
        var rewards = JsonSerializer.Deserialize<RewardOptions>(rewardsJson, EventDefinition.JsonOptions).rewards;
        var picker = new VRandomPick();
        foreach (var (acronym, reward) in rewards)
            picker.AddEntry(acronym, reward.weight);
        currencyId = picker.PickRandomEntry()!;
        // Gives a currency that was never refused an entry, so that the indexer below does not
        // throw.
        Refusals.TryAdd(currencyId, 0);

        var prizes = rewards[currencyId].prizes;
        // With three prizes, no refusals pick the first, one picks the second, and two or more
        // stay on the third.
        prizeAmount = prizes[Math.Clamp(Refusals[currencyId], 0, prizes.Length - 1)];
        if (currencyId != EventPrize.Coins)
            return;
        // Only coins are scaled, by a multiplier limited to MostCoinMultiplier; other currencies
        // keep the listed amount.
        var multiplier = Currencies.BalancedSoftCurrencyMultiplier(MostCoinMultiplier);
        prizeAmount = EventPrize.Scale(prizeAmount, multiplier, EventDefinition.CoinRounding);
    }

    private void VideoEnded(bool completed)
    {
        if (!completed || hasGranted)
            return;

        // Set before anything is granted, so a repeated answer grants nothing and Closed counts no
        // refusal.
        hasGranted = true;
        Currencies.Grant(Currencies.FromName(currencyId), prizeAmount, new() { onFinish = PrizeLanded });
        Refusals[currencyId] = 0;
        Save.ST.PerformSave();
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
        Main.ST.StartRoutine(CloseSoon());

        Analytics.LogEventTrailRewarded(true, currencyId, prizeAmount, Save.ST.data.eventProgress);
        if (currencyId == EventPrize.Treats)
            EventManager.sessionAnalytics.candyRewarded += prizeAmount;
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.RealSeconds(CloseDelay);
        RequestClose();
    }

    private void PrizeLanded()
    {
        // Runs when the grant finishes, and opens the trail's dialog if the treats now pay for a
        // milestone.
        if (currencyId == EventPrize.Treats && EventManager.CheckMilestoneAchieved())
            EventManager.OpenEventPopup(EventManager.StartScreenIcon.Main);
    }

    /// <param name="rewards">By the currency's acronym.</param>
    public readonly record struct RewardOptions(Dictionary<string, Reward> rewards);

    /// <param name="prizes">The offer after no refusal, after one, and so on; the last repeats.</param>
    public readonly record struct Reward(int[] prizes, float weight);
}
