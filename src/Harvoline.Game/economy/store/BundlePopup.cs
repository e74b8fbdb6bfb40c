/*
 * Opens one of two bundle dialogs and fills it from the pack's price and from what the player
 * already owns. The static Show picks the dialog and the pack and calls Setup, which stores the
 * price and the end time before it writes the price and weapon texts that depend on them. During a
 * sale, OnUpdate rewrites the countdown about once a second. Purchase buys through the same price
 * that is on display.
 */
namespace Harvoline.Game;

/// <summary>Shows what is in a bundle, and sells it. A template may leave out whatever its bundle does not have.</summary>
public sealed class BundlePopup : Dialog
{
    public const string UltimatePack = "Ultimate Bundle";
    public const string FlamethrowerPack = "Flamethrower Bundle";

    private const float CountdownInterval = 1;

    [Setting]
    public Node? innerPanel;

    /// <summary>Its parent is shown only with a discount.</summary>
    [Setting]
    public Label? textCountdown;

    [Setting(Required = true)]
    public Label textPrice = null!;

    [Setting(Required = true)]
    public Label textPriceDiscount = null!;

    [Setting]
    public Label? textDiscount;

    [Setting(Required = true)]
    public Label textOldPrice = null!;

    [Setting]
    public Label? weaponsText;

    [Setting]
    public Node? priceStandard;

    [Setting]
    public Node? priceDiscount;

    [Setting]
    public Node? removeAds;

    /// <summary>Shown in place of <see cref="removeAds"/> when the ads are gone already.</summary>
    [Setting]
    public Node? bonusDiamonds;

    [Setting]
    public Node? fuelBought;

    [Setting]
    public Node? flamethrowerBought;

    [Setting]
    public WeaponImage[] weaponImages = [];

    /// <summary>Stands in for a weapon that is owned already.</summary>
    [Setting]
    public Sprite? weaponReplacementSprite;

    /// <summary>
    /// Set by Setup. The sale test, the texts and Purchase all read it, so what is shown and what
    /// is bought come from the same offer.
    /// </summary>
    private PackPrice price;
    private int offerEndTime;
    private float nextCountdownUpdate;
    /// <summary>
    /// The countdown's text before the time is put in. It is read once in ShowPrice, so that
    /// WriteCountdown need not look it up each second.
    /// </summary>
    private string offerEndString = "";

    private bool hasDiscount => price.IsSale;

    public static BundlePopup? Show(BundlesScreen.Type type, string offerName, int endTime)
    {
        // A number cast to the enum may match no member. Nothing is opened then, whereas the
        // choice below would treat it as the flamethrower bundle.
        if (!Enum.IsDefined(type))
            return null;

        var (kind, pack) =
            type == BundlesScreen.Type.Ultimate
                ? (DialogManager.Type.UltimateBundle, UltimatePack)
                : (DialogManager.Type.FlamethrowerBundle, FlamethrowerPack);
        var popup = DialogManager.ST.Show(kind) as BundlePopup;
        // Runs after the dialog has been shown, so the price and weapons are filled in on the live
        // instance.
        popup?.Setup(pack, offerName, endTime);
        return popup;
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        innerPanel?.LocalScale = new(PanelFit.Narrow(Velmora.defaultCanvas.Size));
    }

    public void Setup(string packName, string offerName, int endTime)
    {
        price = PackPrice.Of(packName, offerName);
        offerEndTime = endTime;
        ShowPrice();
        ShowWeapons();

        var data = Save.ST.data;
        if (removeAds != null)
        {
            // Either purchase takes the ads away, so the node for removing them is shown when
            // neither was made. A template without that node leaves bonusDiamonds as it is.
            var hasAds = !data.boughtPremiumPack && !data.boughtRemoveAds;
            removeAds.SetActive(hasAds);
            bonusDiamonds?.SetActive(!hasAds);
        }
        flamethrowerBought?.SetActive(Upgrade.infos["flamethrower"].unlocked);
        fuelBought?.SetActive(data.infiniteFuel);
    }

    [Wired]
    public void Purchase() => price.Purchase();

    protected override void OnUpdate()
    {
        if (hasDiscount && Time.RealNow >= nextCountdownUpdate)
            WriteCountdown();
    }

    private void ShowPrice()
    {
        priceStandard?.SetActive(!hasDiscount);
        priceDiscount?.SetActive(hasDiscount);
        textCountdown?.Node.Parent!.SetActive(hasDiscount);
        // The two layouts use different labels: without a sale just textPrice is written, and the
        // discount labels keep their old text under hidden nodes.
        if (!hasDiscount)
        {
            textPrice.Text = price.Text;
            return;
        }

        textPriceDiscount.Text = price.Text;
        textOldPrice.Text = price.OldText;
        textDiscount?.Text = $"-{price.currentOffer!.discount}%";
        offerEndString = Localization.ReadTag("shop/iap/bundle/bundle_countdown");
        // Writes the first countdown right away, rather than leaving the label as it was until the
        // next update.
        WriteCountdown();
    }

    private void ShowWeapons()
    {
        // A template that lacks either the text or the replacement sprite keeps its pictures as
        // they are, even for owned weapons.
        if (weaponsText is null || weaponReplacementSprite is null)
            return;

        var owned = Array.FindAll(weaponImages, weapon => Upgrade.infos[weapon.id].unlocked);
        foreach (var weapon in owned)
            weapon.image.Sprite = weaponReplacementSprite;

        var missing = weaponImages.Length - owned.Length;
        // Uses the same value per owned weapon as the ultimate payout does, so a change to one
        // side has to keep the promise made here. Of six weapons with two owned, four are missing
        // and 1700 diamonds are named in the mixed text. With none owned the text gives just the
        // count, and with all six owned just 5100 diamonds.
        var diamonds = owned.Length * IAPDefinition.WeaponValue;
        weaponsText.Text =
            diamonds == 0 ? Localization.Format(Localization.ReadTag("shop/bundles_tab/offer2/item1"), missing)
            : missing > 0
                ? Localization.Format(Localization.ReadTag("shop/bundles_tab/offer2/item1_mixed"), missing, diamonds)
            : Localization.Format(Localization.ReadTag("shop/bundles_tab/offer2/item1_hc"), diamonds);
    }

    private void WriteCountdown()
    {
        // Counted from now and not from the last due time, so a long pause leads to one rewrite
        // and not to a burst of them.
        nextCountdownUpdate = Time.RealNow + CountdownInterval;
        textCountdown?.Text = Localization.Format(
            offerEndString,
            ServerData.RemainingTimeToString(offerEndTime, written: false)
        );
    }

    public sealed class WeaponImage
    {
        public string id = "";
        public Image image = null!;
    }
}
