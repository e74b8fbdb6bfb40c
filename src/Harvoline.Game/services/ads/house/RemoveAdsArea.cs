namespace VelmoraLib;

/// <summary>The sign at an ad break that sells the removal of ads.</summary>
public sealed class RemoveAdsArea : Component
{
    public static RemoveAdsArea? ST;

    private Node? dlgRemoveAds;

    [Wired]
    public void RemoveAdsClicked() =>
        IAP.Purchase(IAPDefinition.GetOffer("Remove Ads", IAPPackOffer.Standard)?.id ?? "");

    public void BoughtRemoveAds() => dlgRemoveAds?.SetActive(false);

    protected override void OnCreate()
    {
        ST = this;
        dlgRemoveAds = Node.Find("Remove Ads");
    }
}
