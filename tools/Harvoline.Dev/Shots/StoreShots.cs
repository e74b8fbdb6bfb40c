/*
 * Lists pictures of the store hub, one set for each tab, and of the dialogs that sell something.
 * Every action ends up in Open, which boots the game, gives the player money, weapons and
 * statistics, runs the given show action and then lets two seconds pass. ScrollUpgrades and
 * ShowPointers first open the hub on its upgrades tab through OpenHub and then change what is on
 * screen, so they rely on the hub's instances being there by then.
 */
namespace Harvoline.Dev;

/// <summary>The store hub's tabs and the dialogs that sell things.</summary>
internal sealed class StoreShots : IShotSource
{
    /// <summary>
    /// The hub's pictures follow the Tab enum, so a new member gets its own without a change here.
    /// Names are lowercased: Offers becomes "store/offers".
    /// </summary>
    public IEnumerable<Shot> List(Project project) =>
        [
            .. Enum.GetValues<Combined.Tab>()
                .SelectMany(tab =>
                    GameShot.InEveryShape($"store/{tab}".ToLowerInvariant(), game => OpenHub(game, tab))
                ),
            GameShot.Of("store/upgrades-locked", game => ScrollUpgrades(game, 0.18f)),
            GameShot.Of("store/upgrades-premium", game => ScrollUpgrades(game, 0.88f)),
            GameShot.Of("store/tutorial", game => ShowPointers(game)),
            GameShot.Of(
                "store/offers-promotion",
                game =>
                    Open(
                        game,
                        () =>
                        {
                            // Runs inside the show action, hence after the boot and before the hub
                            // opens, so the offers tab is shown with the promotion already active.
                            PromoEvent.Activate("blackfriday");
                            ShowHub(Combined.Tab.Offers);
                        }
                    )
            ),
            .. GameShot.InEveryShape(
                "store/grenades",
                game => Open(game, () => DialogManager.ST.Show(DialogManager.Type.GrenadeStore))
            ),
            .. GameShot.InEveryShape(
                "store/flamethrower-bundle",
                game => Open(game, () => BundlePopup.Show(BundlesScreen.Type.Flamethrower, IAPPackOffer.Standard, 0))
            ),
            .. GameShot.InEveryShape(
                "store/ultimate-bundle",
                game =>
                    Open(
                        game,
                        () => BundlePopup.Show(BundlesScreen.Type.Ultimate, "Sale", ServerData.serverTime + 9000)
                    )
            ),
            .. GameShot.InEveryShape("store/confirm", game => Open(game, () => IAP.Purchase("diamonds_3"))),
        ];

    private static void ShowHub(Combined.Tab tab) =>
        DialogManager.ST.Show<Combined>(DialogManager.Type.Combined).ChangeTab(tab);

    private static void OpenHub(HeadlessGame game, Combined.Tab tab) => Open(game, () => ShowHub(tab));

    private static void ScrollUpgrades(HeadlessGame game, float progress)
    {
        OpenHub(game, Combined.Tab.Upgrades);
        // UpgradeScreen.ST is relied on only because OpenHub has just run. The first component
        // takes the fraction, so 0.18 lies near one end of the list and 0.88 near the other; the
        // second stays at 0.
        UpgradeScreen.ST!.Require<ScrollView>().Progress = new(progress, 0);
        // The picture is taken after the action, so these steps let the new scroll position take
        // effect.
        game.Step(2);
    }

    private static void ShowPointers(HeadlessGame game)
    {
        OpenHub(game, Combined.Tab.Upgrades);
        var hub = Combined.Instance!;
        // The tutorial runs as a routine on the hub, while the two objects below are switched on
        // directly instead of waiting for it; the half second then advances all of them together.
        hub.StartRoutine(hub.Tutorial());
        hub.tutorialClose.SetActive(true);
        hub.quickOffer.SetActive(true);
        game.StepSeconds(0.5f);
    }

    /// <summary>Opens a dialog for a player who is a few chapters in.</summary>
    private static void Open(HeadlessGame game, Action show)
    {
        // Has to come first, as the grants, unlocks and statistics below go into the state of the
        // booted game.
        game.Boot();
        Currencies.Grant(Currencies.Type.Soft, 1248);
        Currencies.Grant(Currencies.Type.Hard, 265);
        Upgrade.Unlock("smg", 8);
        Upgrade.Unlock("shotgun", 20);
        Upgrade.Unlock("chainsaw", 15);
        Save.ST.data.granadeFactories = 2;
        // Stat returns a reference, so assigning to the call writes into the save itself.
        Save.ST.data.Stat(ChallengeStat.ZombiesKilled) = 750;
        Save.ST.data.Stat(ChallengeStat.CoinsCollected) = 640;
        Save.ST.data.Stat(ChallengeStat.PropsDestroyed) = 3;
        // Comes after all the set-up, so that the dialog is built from these balances and unlocks
        // rather than from an empty save.
        show();
        game.StepSeconds(2);
    }
}
