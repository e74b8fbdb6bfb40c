namespace Harvoline.Game;

/// <summary>The sign that sells the removal of ads.</summary>
public sealed class RemoveAdsArea : Component
{
    public static RemoveAdsArea? ST;

    public void BoughtRemoveAds() => Node.Find("Remove Ads")?.SetActive(false);

    protected override void OnCreate() => ST = this;
}
