namespace Harvoline.Game;

/// <summary>Sells bigger fuel tanks. The smallest is left out during a promotion.</summary>
public sealed class FuelOffers : Dialog
{
    [Setting(Required = true)]
    public FuelOffer[] offers = [];

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        offers[0].Node.SetActive(!PromoEvent.isActive);
        base.Show(blur, bundle);
    }
}
