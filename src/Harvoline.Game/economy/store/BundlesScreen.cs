/*
 * Marks each bundle tile as sold or for sale, and opens a BundlePopup at the standard offer when
 * one is clicked. SetupTiles runs on every Refresh and again after each purchase or gift, through
 * the listener held by IAP.
 */
namespace Harvoline.Game;

/// <summary>The store's tab of bundles.</summary>
public sealed class BundlesScreen : IAPScreen
{
    [Child(From = nameof(TileButtons))]
    private const string PromoBadgePath = "BF";

    [Child(From = nameof(bundles))]
    private const string SoldOutPath = "Sold Out";

    /// <summary>One tile for each <see cref="Type"/>, with a button and a child "Sold Out".</summary>
    [Setting]
    public Node[] bundles = [];

    private IEnumerable<Button?> TileButtons =>
        bundles.Select(tile => tile.GetInChildren<Button>(includeInactive: true));

    /// <summary>
    /// The order must match the tiles, because SetupTiles casts a tile's index to this type: tile 0
    /// is Flamethrower, tile 1 Ultimate.
    /// </summary>
    public enum Type
    {
        Flamethrower,
        Ultimate,
    }

    [Wired]
    public void BundleClicked(Type type) => BundlePopup.Show(type, IAPPackOffer.Standard, 0);

    protected override void Refresh()
    {
        base.Refresh();
        SetupTiles();
    }

    protected override void OnCreate() => IAP.AssignPurchaseListener(SetupTiles);

    /// <summary>
    /// Without this, IAP would go on calling SetupTiles on a destroyed screen.
    /// </summary>
    protected override void OnDestroy() => IAP.AssignPurchaseListener(SetupTiles, remove: true);

    /// <summary>
    /// The premium pack includes the flamethrower, so it sells out both tiles.
    /// </summary>
    private static bool IsSold(Type type) =>
        Save.ST.data.boughtPremiumPack
        || (
            type == Type.Flamethrower
            && (Save.ST.data.purchases.Contains("flamethrower") || Upgrade.infos["flamethrower"].unlocked)
        );

    private void SetupTiles()
    {
        foreach (var (index, tile) in bundles.Index())
        {
            var isSold = IsSold((Type)index);
            // A sold tile's button is inactive, so the search has to include inactive nodes to
            // find it again.
            var button = tile.GetInChildren<Button>(includeInactive: true)!.Node;
            tile.Require(SoldOutPath).SetActive(isSold);
            button.SetActive(!isSold);
            button.Require(PromoBadgePath).SetActive(PromoEvent.isActive);
        }
    }
}
