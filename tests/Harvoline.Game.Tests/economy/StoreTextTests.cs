using Type = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

/// <summary>The store's tabs and sale dialogs keep every text readable, whole and apart in every shape and language.</summary>
public sealed class StoreTextTests
{
    private const int Hour = 3600;

    public enum Screen
    {
        Offers,
        Bundles,
        Challenges,
        FlamethrowerBundle,
        UltimateBundle,
        Confirm,
        Grenades,
        Upgrades,
        Tutorial,
    }

    public static TheoryData<Screen, int, int, string> InEveryShape() => DrawnText.InEveryShape<Screen>();

    [Theory]
    [MemberData(nameof(InEveryShape))]
    public void EveryTextIsAtLeastTwelvePixelsTallWholeAndApart(Screen screen, int width, int height, string language)
    {
        using var game = new HeadlessGame(screenSize: new(width, height), language: language);
        game.Boot().StepSeconds(1);
        PlayAFewChaptersIn();
        var shown = screen switch
        {
            Screen.Offers => OpenHub(game, Combined.Tab.Offers),
            Screen.Bundles => OpenHub(game, Combined.Tab.Bundles),
            Screen.Challenges => OpenHub(game, Combined.Tab.Challenges),
            Screen.FlamethrowerBundle => Open(
                game,
                () => BundlePopup.Show(BundlesScreen.Type.Flamethrower, IAPPackOffer.Standard, 0),
                Type.FlamethrowerBundle
            ),
            Screen.UltimateBundle => Open(
                game,
                () => BundlePopup.Show(BundlesScreen.Type.Ultimate, "Sale", ServerData.serverTime + 3 * Hour),
                Type.UltimateBundle
            ),
            Screen.Upgrades => OpenUpgrades(game),
            Screen.Tutorial => ShowPointers(game),
            Screen.Confirm => Open(game, () => IAP.Purchase("diamonds_3"), Type.PurchaseSheet),
            _ => Open(game, () => DialogManager.ST.Show(Type.GrenadeStore), Type.GrenadeStore),
        };
        game.StepSeconds(2);
        DrawnText.AssertReadable(DrawnText.OnScreen(shown.Node.GetAllInChildren<Label>()));
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>
    /// An upgrade one short of its top has its longest figures; in the smallest window every card's attribute lines
    /// still keep to twelve pixels, on screen or scrolled away.
    /// </summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("ES")]
    [InlineData("PT")]
    [InlineData("DE")]
    public void EveryUpgradesFiguresFitItsCard(string language)
    {
        using var game = new HeadlessGame(screenSize: new(640, 360), language: language);
        game.Boot().StepSeconds(1);
        foreach (var (id, info) in Upgrade.infos)
        {
            Upgrade.Unlock(id, 1);
            Save.ST.data.upgrades[id] = new() { level = Math.Max(1, info.maxLevel - 1) };
        }
        var hub = OpenHub(game, Combined.Tab.Upgrades);
        game.StepSeconds(2);
        var lines = hub.Node.GetAllInChildren<AttributeRow>(includeInactive: true).Select(row => row.text);
        Assert.All(
            lines.Where(line => line.Text.Length > 0),
            line =>
            {
                var height = DrawnText.Of(line).Height;
                Assert.True(height >= 12, $"{line.Text}: {height:0.##} px");
            }
        );
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>
    /// Some of every kind of card: challenges part way and with prizes waiting, owned weapons and factories, and the
    /// promotion on, so that the old prices and the sale marks are up.
    /// </summary>
    private static void PlayAFewChaptersIn()
    {
        Currencies.Grant(Currencies.Type.Soft, 1248);
        Currencies.Grant(Currencies.Type.Hard, 265);
        Upgrade.Unlock("smg", 8);
        Upgrade.Unlock("chainsaw", 15);
        Save.ST.data.granadeFactories = 2;
        Save.ST.data.Stat(ChallengeStat.ZombiesKilled) = 750;
        Save.ST.data.Stat(ChallengeStat.CoinsCollected) = 640;
        Save.ST.data.Stat(ChallengeStat.PropsDestroyed) = 3;
        PromoEvent.Activate("blackfriday");
    }

    /// <summary>The upgrades, the first of them as far as they go, so that their cards say so.</summary>
    private static Dialog OpenUpgrades(HeadlessGame game)
    {
        foreach (var id in (string[])["pistol", "smg"])
            Save.ST.data.upgrades[id] = new() { level = Upgrade.infos[id].maxLevel };
        Upgrade.CampaignCompleted();
        var hub = OpenHub(game, Combined.Tab.Upgrades);
        game.StepSeconds(1);
        Assert.Contains(
            hub.Node.GetAllInChildren<UpgradeItem>(),
            card => card.Node.FindDescendant("Maxed")!.ActiveSelf
        );
        return hub;
    }

    /// <summary>The hub's first visit, with its pointers at the tabs and their notes.</summary>
    private static Dialog ShowPointers(HeadlessGame game)
    {
        var hub = (Combined)OpenHub(game, Combined.Tab.Upgrades);
        hub.StartRoutine(hub.Tutorial());
        hub.tutorialClose.SetActive(true);
        hub.quickOffer.SetActive(true);
        return hub;
    }

    private static Dialog OpenHub(HeadlessGame game, Combined.Tab tab) =>
        Open(game, () => DialogManager.ST.Show<Combined>(Type.Combined).ChangeTab(tab), Type.Combined);

    private static Dialog Open(HeadlessGame game, Action open, Type kind)
    {
        open();
        return game.WaitForDialog(kind);
    }
}
