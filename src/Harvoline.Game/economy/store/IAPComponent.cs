/*
 * Keeps a shop tile in step with its pack's title, price and ownership. Enabling the tile starts
 * Refresh, which calls ForceUpdate at the end of the frame, and the purchase listener calls it
 * again later. ForceUpdate asks Describe for what the mode sells, then either removes the tile or
 * stores the offer in price, which Purchase buys.
 */
namespace Harvoline.Game;

/// <summary>A shop tile that sells one pack, and may remove itself once that is owned.</summary>
public sealed class IAPComponent : Component
{
    private const string WeaponPacks = "upgrade_";

    [Setting]
    public Mode mode;

    [Setting]
    public bool destroyIfOwned;

    /// <summary>Only a diamond pack needs to be told.</summary>
    [Setting]
    public string packName = "";

    [Setting]
    public int diamondAmount;

    [Setting]
    public string weaponId = "";

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public Label textPrice = null!;

    [Setting(Required = true)]
    public Label textOldPrice = null!;

    public Action? destroyCallback;

    private PackPrice price;

    public enum Mode
    {
        HcPack,
        Weapon,
        GrenadeFactory,
        EndlessFuel,
        UltimateBundle,
    }

    public void AssignDestroyCallback(Action? callback) => destroyCallback = callback;

    [Wired]
    public void Purchase() => price.Purchase();

    public void ForceUpdate()
    {
        var (title, pack, isOwned) = Describe();
        if (destroyIfOwned && isOwned)
        {
            // Hidden before the callback and destroyed after it, so whoever is called finds the
            // tile inactive but still there.
            Node.SetActive(false);
            destroyCallback?.Invoke();
            Node.Destroy();
            return;
        }

        textTitle.Text = title;
        // The name is written back for the modes that derive it; a diamond pack gets its own
        // setting back.
        price = PackPrice.Of(packName = pack);
        price.Show(textPrice, textOldPrice);
    }

    /// <summary>
    /// Listens from start to destruction, so a tile that is disabled meanwhile is still updated.
    /// </summary>
    protected override void OnStart() => IAP.AssignPurchaseListener(ForceUpdate);

    protected override void OnEnable() => StartRoutine(Refresh());

    protected override void OnDestroy() => IAP.AssignPurchaseListener(ForceUpdate, remove: true);

    // Once the dialog around it has finished showing, and so has had the chance to ask for the destroy callback.
    private IEnumerator<Wait> Refresh()
    {
        yield return Wait.EndOfFrame;
        ForceUpdate();
    }

    private (string Title, string Pack, bool IsOwned) Describe()
    {
        var data = Save.ST.data;
        // The factory counts as owned only together with infinite fuel: with 1 factory and no such
        // fuel the tile stays. Diamond packs fall to the last case and are never owned, so
        // destroyIfOwned does nothing for them.
        return mode switch
        {
            Mode.Weapon => (Upgrade.GetName(weaponId), WeaponPacks + weaponId, Upgrade.infos[weaponId].unlocked),
            Mode.GrenadeFactory => (
                Localization.ReadTag("shop/grenade/pack_name_5"),
                GrenadeStore.FactoryPack,
                data.granadeFactories > 0 && data.infiniteFuel
            ),
            Mode.EndlessFuel => (
                Localization.ReadTag("gameplay/checkpoint/fuel/iap_title_3"),
                "Fuel 3",
                data.infiniteFuel
            ),
            Mode.UltimateBundle => (
                Localization.ReadTag("shop/bundles_tab/offer2_name"),
                BundlePopup.UltimatePack,
                data.boughtPremiumPack
            ),
            _ => (
                string.Create(
                    Localization.numbers,
                    $"{diamondAmount:N0} {Currencies.GetDefinition(Currencies.Type.Hard).plural}"
                ),
                packName,
                false
            ),
        };
    }
}
