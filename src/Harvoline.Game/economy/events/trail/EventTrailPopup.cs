/*
 * Builds the trail popup and keeps its counter, countdown and weapon offer up to date. Present
 * creates the knots, sets up the offer and then starts the pour, which needs both. Saved progress
 * is turned into a knot, myProgress, and the current price, the bar and the knots' modes follow
 * from that. Unlocking the weapon while the popup is open runs the offer's set-up again. Closed
 * undoes what Present changed outside the popup.
 */
namespace Harvoline.Game;

/// <summary>The row of milestones that the event's currency is poured into. The last but one is the weapon.</summary>
public sealed partial class EventTrailPopup : EventMilestonesPopup
{
    private const string Endless = "∞";
    private const float FirstPourDelay = 0.8f;
    private const float CountdownInterval = 1;
    private const float CurrentKnotInset = 160;
    private const float PurchasePanelWidth = 305.5f;

    /// <summary>The bar stops so many knots short of their number: halfway to the weapon's.</summary>
    private const float BarShortfall = 2.5f;

    [Setting(Required = true)]
    public Template trailItemPrefab = null!;

    [Setting]
    public float counterBarWidth,
        counterBarMaxWidth,
        trailBarInitial,
        trailBarStep;

    [Setting]
    public string iapPackName = "";

    /// <summary>The event's weapon; empty when the trail has none.</summary>
    [Setting]
    public string upgradeName = "";

    [Setting]
    public bool videoDoublePrizes,
        hasComics,
        adjustComicSize;

    [Setting]
    public float comicSizeFactor = 1;

    [Setting(Required = true)]
    public Node counterNextLit = null!;

    [Setting(Required = true)]
    public UiRect trailHolder = null!,
        leftPanel = null!,
        rightPanel = null!,
        counterBar = null!,
        trailBar = null!;

    [Setting(Required = true)]
    public Label counterText = null!,
        counterNext = null!,
        iapPriceText = null!;

    private EventTrailItem[] trailItems = [];
    private PackPrice iapOffer;
    /// <summary>
    /// Held while the weapon is the knot's prize, for its icon. It also shows whether a load has
    /// been started, and which load is still wanted.
    /// </summary>
    private Upgrade? prizeUpgrade;
    private string countdownString = "";
    private float nextCountdownUpdate;

    /// <summary>The weapon's knot gives the weapon until the weapon has been bought; then it gives its currency.</summary>
    private bool isLastPrizeSpecial;

    private EventDefinition.ProgressMilestone currentMilestone => trailDefinition[myProgress];
    private bool hasUpgrade => upgradeName.Length > 0;
    private int WeaponKnot => itemCount - 2;
    private int LastKnot => itemCount - 1;

    public override void Closed()
    {
        base.Closed();
        // Knots exist only once Present has replaced the currency display's configuration, so an
        // empty array means there is nothing to restore.
        if (trailItems.Length > 0)
            CurrencyDisplay.ST.RestoreConfig();
        // The listener is static and would otherwise keep calling a closed popup.
        Upgrade.unlockListener -= UpgradeUnlocked;
        ReleaseWeapon();
    }

    [Wired]
    public void PurchaseWeapon() => iapOffer.Purchase();

    [Wired]
    public void ShowInfoPopup()
    {
        if (!isBusy)
            DialogManager.ST.ShowAsync(DialogManager.Type.EventInfo, null);
    }

    protected override void Present()
    {
        CurrencyDisplay.ST.OverrideConfig([
            Currencies.Type.Soft,
            Currencies.Type.Hard,
            Currencies.Type.Grenade,
            Currencies.Type.Event,
        ]);
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size));
        BuildTrail();
        // Needs the knots from BuildTrail, since it may change the prize of the weapon's knot. It
        // also settles isLastPrizeSpecial, which the pour reads.
        BuildWeaponOffer();
        if (hasComics && adjustComicSize)
            FitComicPages(comicSizeFactor);
        StartPour(FirstPourDelay);

        countdownString = Localization.ReadTag($"events/{definition.id}/trail/countdown").ToUpperInvariant();
        Upgrade.unlockListener += UpgradeUnlocked;
        EventManager.sessionAnalytics.trailOpens++;
    }

    protected override void OnUpdate()
    {
        if (Time.RealNow < nextCountdownUpdate)
            return;

        nextCountdownUpdate = Time.RealNow + CountdownInterval;
        countdownText.Text = Localization.Format(
            countdownString,
            ServerData.RemainingTimeToString(ServerData.data.misc.liveEvent.endTime, written: true)
        );
    }

    private static void SetWidth(UiRect bar, float width) => bar.ExtraSize = bar.ExtraSize with { X = width };

    /// <summary>
    /// With 10 items, an initial width of 20 and a step of 100, knot 3 gives 320, while knots 8 and
    /// 9 both stop at 7.5 steps, or 770.
    /// </summary>
    private float BarWidthAt(int knot) => trailBarInitial + trailBarStep * MathF.Min(knot, itemCount - BarShortfall);

    private void BuildTrail()
    {
        trailDefinition = definition.GetProgressTrail();
        // Has to be set before UpdateCounter and ModeOf, which both work from myProgress.
        myProgress = definition.KnotAt(Data.eventProgress);
        UpdateCounter();

        trailItems = new EventTrailItem[itemCount];
        foreach (var (knot, milestone) in trailDefinition.Index())
        {
            // Reopens the comic pages of knots reached in earlier sessions; a negative unlock
            // means that the knot has no page.
            if (hasComics && milestone.unlock >= 0 && knot <= myProgress)
                comicButtons[milestone.unlock].Interactable = true;
            trailItems[knot] = trailItemPrefab.Instantiate<EventTrailItem>(trailHolder.Node);
            trailItems[knot].Init(this, knot, milestone, ModeOf(knot));
        }
        // Moves the whole row so that the current knot keeps the same inset: with a step of 100
        // and knot 3, the offset is 160 - 300 = -140.
        trailHolder.Offset = new(CurrentKnotInset - trailBarStep * myProgress, 0);
        SetWidth(trailBar, BarWidthAt(myProgress));
    }

    private EventTrailItem.Mode ModeOf(int knot) =>
        knot == LastKnot ? EventTrailItem.Mode.Last
        : knot == myProgress ? EventTrailItem.Mode.Current
        : knot < myProgress ? EventTrailItem.Mode.On
        : EventTrailItem.Mode.Off;

    private void UpdateCounter()
    {
        var price = currentMilestone.interval;
        counterText.Text = $"{Data.eventShards}/{price}";
        counterNext.Text = myProgress < LastKnot ? $"{myProgress + 1}" : Endless;
        counterNextLit.SetActive(IsStepPaid);
        // A paid step uses the larger maximum width. Otherwise 30 of 120 with a bar width of 200
        // gives 50.
        SetWidth(
            counterBar,
            IsStepPaid ? counterBarMaxWidth : MathX.Clamp01((float)Data.eventShards / price) * counterBarWidth
        );
    }

    private void BuildWeaponOffer()
    {
        // Without a weapon the panel would sell nothing.
        if (!hasUpgrade || Upgrade.infos[upgradeName].unlocked)
        {
            HidePurchasePanel();
        }
        else
        {
            iapOffer = PackPrice.Of(iapPackName, IAPPackOffer.Standard);
            iapPriceText.Text = iapOffer.Text;
        }

        // The panel above goes by whether the weapon is unlocked, the knot's prize by whether it
        // was bought. A weapon that is unlocked but not listed as a purchase therefore hides the
        // panel and remains the knot's prize.
        isLastPrizeSpecial = hasUpgrade && !Data.purchases.Contains("upgrade_" + upgradeName);
        // The null check keeps a repeated call from loading the weapon a second time.
        if (isLastPrizeSpecial && prizeUpgrade is null)
        {
            var weapon = prizeUpgrade = new Upgrade(upgradeName, level: 1);
            weapon.Load(loaded =>
            {
                // Loading may finish after the popup has closed or the weapon was bought.
                // ReleaseWeapon has cleared the field by then, so the comparison fails and the
                // disposed upgrade isn't used.
                if (loaded && weapon == prizeUpgrade)
                    trailItems[WeaponKnot].SetCustomPrize(weapon.GetSmallIcon(), amount: 0);
            });
        }
        else if (!isLastPrizeSpecial && prizeUpgrade is not null)
        {
            trailItems[WeaponKnot].RevertCustomPrize();
            ReleaseWeapon();
        }
    }

    private void UpgradeUnlocked(string id)
    {
        if (id == upgradeName)
            BuildWeaponOffer();
    }

    private void HidePurchasePanel()
    {
        iapPriceText.Text = "";
        rightPanel.Node.SetActive(false);
        SetWidth(leftPanel, PurchasePanelWidth);
        // The offset follows the new width and the pivot: a pivot X of 0.5 gives 152.75.
        leftPanel.Offset = leftPanel.Offset with { X = PurchasePanelWidth * leftPanel.Pivot.X };
    }

    private void ReleaseWeapon()
    {
        prizeUpgrade?.Dispose();
        // Clearing the field makes a second release harmless and tells a pending load that its
        // result is no longer wanted.
        prizeUpgrade = null;
    }
}
