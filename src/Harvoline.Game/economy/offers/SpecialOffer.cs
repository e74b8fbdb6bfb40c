/*
 * Provides the dialog that sells one special offer, with its widgets, buttons and countdown. Open
 * shows the dialog and returns the instance, which an Assign method must then fill. That sets the
 * offer's data, the IAP offer and the end time, which the click handlers and OnUpdate read
 * afterwards. While an end time is set, OnUpdate rewrites the remaining time about once a second.
 */
namespace Harvoline.Game;

/// <summary>Timed offers that the game picks for the player. An instance is the dialog that sells one of them.</summary>
public sealed partial class SpecialOffer : Dialog
{
    /// <summary>The diamonds that take the third place in an offer of only two weapons.</summary>
    public const int tripleOfferHcAmount = IAPDefinition.WeaponValue;
    /// <summary>
    /// Limits how many weapons are drawn and also indexes the children of productTripleIcon, so
    /// raising it calls for more children there.
    /// </summary>
    public const int TripleSlots = 3;

    private const string SaleOffer = "Sale";

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Image productIcon = null!;

    /// <summary>Its three children are images.</summary>
    [Setting(Required = true)]
    public Node productTripleIcon = null!;

    [Setting(Required = true)]
    public Label titleText = null!;

    [Setting(Required = true)]
    public Label subtitleText = null!;

    /// <summary>
    /// Its parent is hidden during a sale, so whatever else sits under that parent goes with it.
    /// </summary>
    [Setting(Required = true)]
    public Label descriptionText = null!;

    /// <summary>
    /// Its grandparent is switched with the sale, so its depth in the node tree matters.
    /// </summary>
    [Setting(Required = true)]
    public Label discountText = null!;

    [Setting(Required = true)]
    public Label catchPhraseText = null!;

    [Setting(Required = true)]
    public Label footnoteText = null!;

    [Setting(Required = true)]
    public Label disclaimerText = null!;

    [Setting(Required = true)]
    public Label priceText = null!;

    [Setting(Required = true)]
    public Label oldPriceText = null!;

    [Setting(Required = true)]
    public Label amountText = null!;

    /// <summary>
    /// Its parent is shown only for an offer with an end time.
    /// </summary>
    [Setting(Required = true)]
    public Label countdownText = null!;

    [Setting(Required = true)]
    public Node previewButton = null!;

    private SpecialOfferData? offerData;
    /// <summary>
    /// Null until Price has found the offer, and null again whenever Describe starts over;
    /// BuyClicked then does nothing.
    /// </summary>
    private IAPPackOffer? currentOffer;
    private string weaponId = "";
    /// <summary>
    /// Server time in seconds, with zero for no limit.
    /// </summary>
    private int endTime;
    /// <summary>
    /// Measured on Time.RealNow, unlike endTime, which is on the server's clock.
    /// </summary>
    private float countdownNextUpdate;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size));
    }

    [Wired]
    public void BuyClicked()
    {
        if (currentOffer is not null)
            IAP.Purchase(currentOffer.id);
    }

    [Wired]
    public void PreviewClicked()
    {
        if (offerData is null)
            return;

        // The weapon id fills {0} in previewUrl; a format without {0} gives the same clip for
        // every weapon.
        var address = ServerData.data.misc.cdnAddress + string.Format(offerData.previewUrl, weaponId);
        DialogManager.ST.Show<VideoPlayerDialog>(DialogManager.Type.VideoPlayer).Setup(address, titleText.Text);
    }

    protected override void OnUpdate()
    {
        if (endTime > 0 && Time.RealNow > countdownNextUpdate)
            UpdateCountdown();
    }

    private static SpecialOffer Open() => DialogManager.ST.Show<SpecialOffer>(DialogManager.Type.SpecialOffer);

    private void UpdateCountdown()
    {
        countdownText.Text = ServerData.RemainingTimeToString(endTime, written: false);
        countdownNextUpdate = Time.RealNow + 1;
    }
}
