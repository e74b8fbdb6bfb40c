using Harvoline.Platform;

namespace Harvoline.Game;

/// <summary>The store's confirm sheet. Closing it in any other way than by paying cancels the purchase.</summary>
public sealed class PurchaseSheet : Dialog
{
    [Setting(Required = true)]
    public Label productText = null!;

    [Setting(Required = true)]
    public Label priceText = null!;

    private PaymentChoice choice;

    public void Setup(Product product, Action<PaymentChoice> answer)
    {
        productText.Text = Localization.ReadTag(product.Title);
        priceText.Text = product.PriceText;
        AssignCloseCallback(() => answer(choice));
    }

    [Wired]
    public void Choose(PaymentChoice chosen)
    {
        if (!hasFocus)
            return;
        choice = chosen;
        RequestClose();
    }
}
