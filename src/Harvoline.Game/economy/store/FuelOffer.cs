/*
 * Reads the pack's price anew whenever the tile is enabled, and keeps it so that Purchase buys at
 * the price last shown.
 */
namespace Harvoline.Game;

/// <summary>The tile of a fuel pack.</summary>
public sealed class FuelOffer : Component
{
    [Setting(Required = true)]
    public string packName = "";

    [Setting(Required = true)]
    public Label textPrice = null!;

    [Setting(Required = true)]
    public Label textOldPrice = null!;

    private PackPrice price;

    [Wired]
    public void Purchase() => price.Purchase();

    protected override void OnEnable()
    {
        price = PackPrice.Of(packName);
        price.Show(textPrice, textOldPrice);
    }
}
