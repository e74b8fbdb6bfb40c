namespace Harvoline.Game;

/// <summary>A live event's bundle, sold under one product id beside the price of another.</summary>
public sealed class EventBundlePopupModel : Dialog
{
    private const float PanelScale = 1.1f;
    private const float CloseDelay = 2;

    /// <summary>The product that is sold.</summary>
    [Setting(Required = true)]
    public string packName = "";

    /// <summary>The product whose price is struck through.</summary>
    [Setting(Required = true)]
    public string packNameFull = "";

    [Setting(Required = true)]
    public Label textPrice = null!;

    [Setting(Required = true)]
    public Label textPriceFull = null!;

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Node closeButton = null!;

    [Wired]
    public void Purchase() => IAP.Purchase(packName);

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        textPrice.Text = IAP.ST.GetPrice(packName);
        textPriceFull.Text = IAP.ST.GetPrice(packNameFull);
        innerPanel.LocalScale = new(PanelScale * PanelFit.Narrow(Velmora.defaultCanvas.Size));
        closeButton.SetActive(false);
        StartRoutine(RevealCloseButton());
    }

    private IEnumerator<Wait> RevealCloseButton()
    {
        yield return Wait.RealSeconds(CloseDelay);
        closeButton.SetActive(true);
    }
}
