namespace Harvoline.Game;

/// <summary>What a pack costs right now: its standard offer or, while that runs, the promotion's.</summary>
public readonly record struct PackPrice(IAPPackOffer? baseOffer, IAPPackOffer? currentOffer)
{
    public static PackPrice Of(string packName) => Of(packName, PromoEvent.isActive ? PromoEvent.offerId : null);

    /// <summary>A pack that lacks the offer is sold at its standard price.</summary>
    public static PackPrice Of(string packName, string? offerName)
    {
        var standard = IAPDefinition.GetOffer(packName, IAPPackOffer.Standard);
        return new(standard, IAPDefinition.GetOffer(packName, offerName) ?? standard);
    }

    public bool IsSale => currentOffer?.discount > 0;
    public string Text => IAP.ST.GetPrice(currentOffer?.id ?? "");
    public string OldText => IAP.ST.GetPrice(baseOffer?.id ?? "");

    /// <param name="oldPrice">Its parent is shown only during a sale.</param>
    public void Show(Label price, Label oldPrice)
    {
        price.Text = Text;
        oldPrice.Text = OldText;
        oldPrice.Node.Parent!.SetActive(IsSale);
    }

    public void Purchase() => IAP.Purchase(currentOffer?.id ?? "");
}
