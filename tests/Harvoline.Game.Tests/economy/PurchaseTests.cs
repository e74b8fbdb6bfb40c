/*
 * Buys each product through the sandbox store in a headless game and checks what the save ends up
 * holding, and that an order or gift is granted once however the game is interrupted. BootAndBuy
 * takes a purchase up to the confirmed sheet, the StoreSteps extensions answer the dialogs that
 * follow, and Holdings turns the save into one line of text to compare. Two files in the data
 * folder carry state over a restart: the save and the store's receipts. Crash rewrites them while
 * the game is down, so a test can choose what each of them remembers.
 */
using Harvoline.Platform;
using Harvoline.Server;

namespace Harvoline.Game.Tests;

public sealed class PurchaseTests : GameTest
{
    /// <summary>Each product, what the save holds after buying it, and how many dialogs announce it.</summary>
    private static readonly (string Id, string Holds, int Dialogs)[] Rows =
    [
        ("diamonds_1", "diamonds=100", 1),
        ("diamonds_2", "diamonds=300", 1),
        ("diamonds_3", "diamonds=850", 1),
        ("diamonds_4", "diamonds=1800", 1),
        ("diamonds_5", "diamonds=4000", 1),
        ("diamonds_6", "diamonds=12000", 1),
        ("remove_ads", "no-ads", 1),
        ("grenade_factory", "grenades=50 factories=1", 0),
        ("fuel_1", "tanks=3 fuel=18", 0),
        ("fuel_2", "tanks=10 fuel=25", 0),
        ("fuel_3", "endless", 0),
        ("flamethrower_bundle", "diamonds=750 grenades=500 flamethrower=15", 2),
        (
            "ultimate_bundle",
            "diamonds=1800 grenades=150 factories=3 endless no-ads no-videos "
                + "ak47=15 chainsaw=15 flamethrower=15 acid=15 shock=15 barrier=15",
            7
        ),
        ("triple_weapon", "diamonds=850 acid=15 shock=15", 2),
        ("weapon_ak47", "ak47=15", 1),
        ("weapon_chainsaw", "chainsaw=15", 1),
        ("weapon_acid", "acid=15", 1),
        ("weapon_shock", "shock=15", 1),
        ("weapon_barrier", "barrier=15", 1),
        ("weapon_flamethrower", "flamethrower=15", 1),
        ("weapon_snow", "snow=15", 2),
        ("weapon_candy", "candy=15", 1),
        ("xmas_bundle", "diamonds=500 grenades=300 snow=15 snow:festive", 2),
        ("halloween_bundle", "diamonds=500 candy=15 candy:festive", 2),
    ];

    /// <summary>
    /// Suffixes put after a row's Id, so that one row stands for three products with the same
    /// contents: diamonds_1, diamonds_1_sale and diamonds_1_promo.
    /// </summary>
    private static readonly string[] Variants = ["", "_sale", "_promo"];

    public static TheoryData<string, string, int> Products =>
        [.. Rows.SelectMany(row => Variants.Select(variant => (row.Id + variant, row.Holds, row.Dialogs)))];

    /// <summary>
    /// Cuts each payout of several dialogs short twice: before the first dialog is dismissed, and
    /// halfway. Integer division makes that 1 of 2, or 3 of the ultimate bundle's 7. Rows with one
    /// dialog are left out, as 1 / 2 would only repeat the case of 0.
    /// </summary>
    public static TheoryData<string, string, int> Interruptions =>
        [
            .. Rows.Where(row => row.Dialogs > 1)
                .SelectMany(row => new[] { (row.Id, row.Holds, 0), (row.Id, row.Holds, row.Dialogs / 2) }),
        ];

    /// <summary>
    /// The store's own record of orders. Tests reach it directly to mark orders unconfirmed, or to
    /// block the path so that the store fails.
    /// </summary>
    private string ReceiptsPath => Path.Combine(Game.DataFolder, SandboxStore.FileName);

    [Fact]
    public void EveryProductHasARow()
    {
        Game.Boot();
        // Both sides are sorted, so only a missing, extra or doubled id fails. A new product needs
        // a row here and all three variants in the definition.
        Assert.Equal(
            IAPDefinition.products.Select(product => product.Id).Order(),
            Rows.SelectMany(row => Variants.Select(variant => row.Id + variant)).Order()
        );
    }

    [Theory]
    [MemberData(nameof(Products))]
    public void AProductGivesWhatItPromises(string id, string holds, int dialogs)
    {
        BootAndBuy(id);
        // The payout goes on behind its dialogs, so they have to be dismissed before the holdings
        // are complete.
        Assert.Equal(dialogs, Game.FinishPayout().Count);
        // A bundle of many items still counts as one purchase.
        Assert.Equal((holds, 1), (Holdings(), Save.ST.data.iapCount));
        Assert.True(Assert.Single(IAP.ST.controller!.Receipts).Confirmed);
        Assert.Empty(IAP.pendingIapIds);
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void APayoutThatIsCutShortHasBeenGrantedOnce(string id, string holds, int dialogsSeen)
    {
        BootAndBuy(id);
        for (var i = 0; i < dialogsSeen; i++)
            Game.DismissAnnouncement();

        // The save on disk already has the order while the receipt says it is unconfirmed, so the
        // store hands it over a second time. The save must not grant it again, and the receipt
        // must end up confirmed.
        Crash(forgetConfirmation: true);
        Assert.Equal((holds, 1), (Holdings(), Save.ST.data.iapCount));
        Assert.True(Assert.Single(IAP.ST.controller!.Receipts).Confirmed);
    }

    [Fact]
    public void AnOrderThatNeverReachedTheSaveIsDeliveredAtTheNextStart()
    {
        Game.Boot();
        // The save is written out and finished before it is read, so these bytes show the player
        // just before the order.
        Save.ST.PerformSave(cloud: false);
        Save.ST.FinishWriting();
        var before = File.ReadAllBytes(Path.Combine(Game.DataFolder, "save.bin"));
        IAP.Purchase("diamonds_2");
        Game.AnswerSheet();

        // Putting back the older save leaves the receipt as the only trace of the order, so the
        // 300 diamonds have to come from its redelivery.
        Crash(forgetConfirmation: true, before);
        Assert.Equal("diamonds=300", Holdings());
    }

    [Fact]
    public void TheUltimateBundleMakesUpForWhatIsOwned()
    {
        Game.Boot();
        Upgrade.Unlock("ak47");
        Upgrade.Unlock("flamethrower");
        Save.ST.data.infiniteFuel = true;
        Game.OpenHub(Combined.Tab.Bundles);
        Game.Click("Bundles/Tiles/Ultimate/Open");
        var popup = (BundlePopup)Game.WaitForDialog(DialogManager.Type.UltimateBundle);
        // The popup has to count what is owned before the sale: six weapons less the two unlocked
        // above leaves 4.
        Assert.Equal("Premium weapons: 4, and 1,700 extra diamonds", popup.weaponsText!.Text);
        Game.Click("Standard");
        Game.AnswerSheet();

        // Only newly unlocked weapons are announced, in this order, after the bundle itself: five
        // dialogs where a new player sees seven.
        string[] unlocked = ["acid", "shock", "chainsaw", "barrier"];
        Assert.Equal(["Bundle Delivered", .. unlocked.Select(Upgrade.GetName)], Game.FinishPayout());
        // Against the bundle's row in the table, diamonds go from 1800 to 1800 + 1700 = 3500,
        // grenades from 150 to 200 and factories from 3 to 4. The owned ak47 stays at level 1 and
        // is not raised to 15.
        Assert.StartsWith("diamonds=3500 grenades=200 factories=4 endless no-ads no-videos ak47=1 ", Holdings());
        var hub = Game.WaitForDialog(DialogManager.Type.Combined).Node;
        Assert.All(
            hub.GetInChildren<BundlesScreen>()!.bundles,
            tile => Assert.True(tile.Require("Sold Out").ActiveSelf)
        );

        // Tiles that go away once owned must be gone from this tab too; only diamond packs may
        // carry that flag and remain.
        Game.Click("Offers Tab");
        Game.Step(2);
        Assert.All(
            hub.GetAllInChildren<IAPComponent>(),
            tile => Assert.False(tile.destroyIfOwned && tile.mode != IAPComponent.Mode.HcPack)
        );
    }

    [Fact]
    public void ATripleOfferSlotOfAWeaponAlreadyOwnedIsMarkedAndPaysNothing()
    {
        Game.Boot();
        Upgrade.Unlock("acid");
        // The product id alone does not say which weapons are sold; they come from the sub list of
        // the saved offer with that id.
        Save.ST.data.specialOffers = [new() { id = "triple_weapon", sub = "acid,shock,ak47" }];
        IAP.Purchase("triple_weapon");
        Game.AnswerSheet();
        Game.FinishPayout();
        Assert.Equal("ak47=15 acid=1 shock=15", Holdings());
        Assert.Contains("upgrade_acid", Save.ST.data.purchases);
    }

    [Fact]
    public void RemovingAdsAgainPaysDiamonds()
    {
        BootAndBuy("remove_ads");
        // Finishing the first payout matters, because a purchase made while another is pending is
        // not started.
        Game.FinishPayout();
        IAP.Purchase("remove_ads");
        Game.AnswerSheet();
        Assert.Equal(["Pack Delivered"], Game.FinishPayout());
        Assert.Equal("diamonds=300 no-ads", Holdings());
    }

    [Fact]
    public void OnePurchaseRunsAtATimeAndAFailedOneGivesNothing()
    {
        Game.Boot();
        // The second call comes while the first sheet is up and must leave no trace. The first id
        // stays pending after the cancel, until its message has been dismissed.
        IAP.Purchase("diamonds_1");
        IAP.Purchase("diamonds_2");
        Game.AnswerSheet("Cancel");
        Assert.Equal(["diamonds_1"], IAP.pendingIapIds);
        Game.DismissAnnouncement();

        IAP.Purchase("no such thing");
        Assert.Equal("Purchase Failed", Game.DismissAnnouncement());

        // A directory where the receipts file belongs keeps the store from writing it, so an order
        // the player agreed to still fails. CreateDirectory would throw if the file existed, so no
        // earlier step may have written a receipt.
        Directory.CreateDirectory(ReceiptsPath);
        IAP.Purchase("diamonds_1");
        Game.AnswerSheet();
        Assert.Equal("Purchase Failed", Game.DismissAnnouncement());
        Assert.Equal("", Holdings());
        Assert.Empty(IAP.pendingIapIds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeferredPaymentIsGrantedWhenItClears(bool restart)
    {
        Game.Boot();
        IAP.Purchase("diamonds_1");
        Game.AnswerSheet("Later");
        Assert.Equal("Payment Pending", Game.DismissAnnouncement());
        // A deferred order does not count as pending, although its payment is still open.
        Assert.Empty(IAP.pendingIapIds);
        if (restart)
            Game.Restart().Boot();
        Game.StepSeconds(3);
        Assert.Equal("", Holdings());

        Game.PassTime(SandboxStore.Deferral);
        Game.FinishPayout();
        // The extra seconds would show a second grant as 200 diamonds.
        Game.StepSeconds(3);
        Assert.Equal("diamonds=100", Holdings());
    }

    [Fact]
    public void GiftsOutlastARestartBetweenThem()
    {
        Game.Boot();
        var keeper = new Operator(Game.Server.Options);
        // The unknown id comes first, so it must not hold up the gifts behind it, nor count in
        // iapCount.
        foreach (var id in (string[])["no_such_thing", "diamonds_1", "weapon_acid"])
            keeper.GiftProduct(Login.ST.backendID, id);
        // The second gift waits until the first one's message is dismissed, so a crash at this
        // point falls between the two.
        Game.Restart().Boot().WaitForDialog(DialogManager.Type.Fast);
        Assert.Equal("diamonds=100", Holdings());

        Crash();
        Assert.Equal(("diamonds=100 acid=15", 2), (Holdings(), Save.ST.data.iapCount));
    }

    [Fact]
    public void GiftsWaitForAStoreThatCannotStart()
    {
        // The exclusive handle keeps the store from opening its receipts for as long as this block
        // lasts. The gift has to be kept until the restart after it.
        using (File.Open(ReceiptsPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Game.Boot();
            IAP.ST.GiftProducts(["diamonds_1"]);
            Game.StepSeconds(2);
            Assert.Equal(("", ""), (IAP.ST.GetPrice("diamonds_1"), Holdings()));
        }

        Crash();
        Assert.Equal(("$0.99", "diamonds=100"), (IAP.ST.GetPrice("diamonds_1"), Holdings()));
    }

    /// <summary>All that the save holds beyond a new player's.</summary>
    private static string Holdings()
    {
        // A new player yields no parts at all: zero counts are dropped, weapons unlocked from the
        // start are skipped, and fuel is listed only beside extra tanks. The ad entries need both
        // the saved flag and the running ad service to agree. The order of the parts is fixed,
        // since tests compare the whole line.
        var data = Save.ST.data;
        string[] all =
        [
            Count("diamonds", Currencies.GetAmount(Currencies.Type.Hard)),
            Count("grenades", Currencies.GetAmount(Currencies.Type.Grenade)),
            Count("factories", data.granadeFactories),
            Count("tanks", data.extraFuelTanks),
            Count("fuel", data.extraFuelTanks > 0 ? Currencies.GetAmount(Currencies.Type.Fuel) : 0),
            data.infiniteFuel ? "endless" : "",
            data.boughtRemoveAds && Ads.ST.adFree ? "no-ads" : "",
            data.boughtPremiumPack && Ads.ST.rvFree ? "no-videos" : "",
            .. Upgrade
                .infos.Where(entry => entry.Value.unlockAt != "start")
                .Select(entry => Count(entry.Key, entry.Value.level)),
            .. data.upgrades.SelectMany(entry =>
                entry.Value.skins.Select(skin => Bought(entry.Key, skin, entry.Value))
            ),
        ];
        return string.Join(' ', all.Where(part => part != ""));

        static string Count(string name, int count) => count == 0 ? "" : $"{name}={count}";

        // A bought skin is worn at once.
        static string Bought(string id, string skin, Save.UpgradeData record) =>
            record.skin == skin ? $"{id}:{skin}" : $"{id}:{skin} (not worn)";
    }

    private void BootAndBuy(string id)
    {
        Game.Boot();
        // The triple_weapon row gets its acid and shock from this offer, which stands second so
        // that it has to be found by id and not by its place.
        Save.ST.data.specialOffers = [new(), new() { id = "triple_weapon", sub = "acid,shock" }];
        IAP.Purchase(id);
        Game.AnswerSheet();
    }

    /// <summary>Restarts on the save as it lies on disk once the writes begun so far are done, without what closing the window would add.</summary>
    private void Crash(bool forgetConfirmation = false, byte[]? save = null)
    {
        Save.ST.FinishWriting();
        var path = Path.Combine(Game.DataFolder, "save.bin");
        // Read before the restart, because closing the game may write a newer save; the callback
        // then puts these bytes back before the next start.
        save ??= File.ReadAllBytes(path);
        Game.Restart(() =>
        {
            File.WriteAllBytes(path, save);
            if (forgetConfirmation)
                File.WriteAllText(ReceiptsPath, File.ReadAllText(ReceiptsPath).Replace("true", "false"));
        });
        Game.Boot().StepSeconds(3);
    }
}
