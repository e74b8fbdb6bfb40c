/*
 * Builds the cards once in OnStart and afterwards only updates them. CurrencyUpdate refreshes the
 * attention marks and UpdateItems the whole cards, both through the instances list, while a card
 * reports its purchases back through ItemUpgraded. Upgrades that become visible or owned later
 * neither join nor change place until the screen is built anew.
 */
namespace Harvoline.Game;

/// <summary>The store's tab of upgrades: a card for each, the owned ones first.</summary>
public sealed class UpgradeScreen : Component
{
    public static UpgradeScreen? ST;

    [Setting(Required = true)]
    public Template upgradePrefab = null!;

    [Setting(Required = true)]
    public Node holderDefault = null!;

    /// <summary>Holds the upgrades that the campaign does not give.</summary>
    [Setting(Required = true)]
    public Node holderPremium = null!;

    [Setting(Required = true)]
    public Node separatorPremium = null!;

    private bool wasDisabled;
    private bool recordedOfferCounter;

    public Bundle? bundleSilhouettes { get; private set; }
    public List<UpgradeItem> instances { get; } = [];

    /// <summary>Whether the coins at hand would buy a level of something.</summary>
    public static bool CheckAttention() =>
        Upgrade.infos.Values.Any(info =>
            info.order >= 0 && info.level < info.maxLevel && info.price <= Currencies.GetAmount(Currencies.Type.Soft)
        );

    /// <summary>
    /// An upgrade with a negative order is hidden altogether. A locked event upgrade shows only
    /// while its event check passes, but once owned it stays.
    /// </summary>
    public static bool IsVisible(Upgrade.Info info) =>
        info.order >= 0 && (info.unlocked || info.tier != Upgrade.Tier.Event || EventManager.CheckEvent(info.unlockAt));

    public void CurrencyUpdate() => instances.ForEach(card => card.UpdateButtons());

    public void UpdateItems() => instances.ForEach(card => card.PerformUpdate());

    /// <summary>A visit counts once towards the special offers, however many levels are bought in it.</summary>
    public void ItemUpgraded()
    {
        if (!recordedOfferCounter)
            Save.ST.data.IncOfferCounter(SpecialOffer.Counter.Upgrades);
        recordedOfferCounter = true;
    }

    protected override void OnCreate() => ST = this;

    protected override void OnStart()
    {
        // Has to come before the cards, whose Init draws locked upgrades with icons from this
        // bundle.
        bundleSilhouettes = BundleManager.ST.RequestBundle(UpgradesDefinition.silhouettesBundle, this);
        // False sorts before true, so the owned upgrades lead, and each group goes by its order.
        var listed = Upgrade
            .infos.Where(entry => IsVisible(entry.Value))
            .OrderBy(entry => !entry.Value.unlocked)
            .ThenBy(entry => entry.Value.order);
        foreach (var (id, info) in listed)
        {
            var card = upgradePrefab.Instantiate<UpgradeItem>(
                info.tier == Upgrade.Tier.Free ? holderDefault : holderPremium
            );
            instances.Add(card);
            card.Init(this, id);
        }
        separatorPremium.SetActive(holderPremium.Children.Length > 0);
    }

    protected override void OnEnable()
    {
        // Init draws the cards at first, so only a return to the tab needs the update, for changes
        // made while it was disabled.
        if (wasDisabled)
            UpdateItems();
        wasDisabled = false;
    }

    protected override void OnDisable() => wasDisabled = true;

    protected override void OnDestroy()
    {
        // Let go only if the request gave a bundle, and in the name of the same requester.
        if (bundleSilhouettes != null)
            BundleManager.ST.DisposeBundle(UpgradesDefinition.silhouettesBundle, this);
    }
}
