/*
 * Takes saves through a booted game: the stored form, the return of progress after a restart, the
 * migration of older versions, and the handling of damaged, newer or misshapen records. StartFrom
 * plants a JSON text as the only save and boots, after which a test looks at Save.ST and
 * Currencies. Files are swapped inside the callback of Game.Restart, between one run of the game
 * and the next. Where a test reads a file after PerformSave, FinishWriting has to come first.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using CsCheck;

namespace Harvoline.Game.Tests;

public sealed class SaveTests : GameTest
{
    private string SavePath => Path.Combine(Game.DataFolder, "save.bin");
    private string BackupPath => Path.Combine(Game.DataFolder, "backup.bin");

    [Fact]
    public void OpenSslReadsTheFileAndItsJsonHasTheStoredForm()
    {
        Game.Boot();
        Save.ST.data.upgrades["pistol"] = new() { level = 3 };
        Save.ST.data.specialOffers = [new() { id = "hc3", endTime = 86400 }];
        Save.ST.PerformSave(cloud: false);
        Assert.True(Save.ST.FinishWriting());

        var file = File.ReadAllBytes(SavePath);
        // The first 16 bytes are the initialisation vector, which openssl takes as an argument, so
        // only the bytes after them go into its input file.
        File.WriteAllBytes(SavePath + ".body", file[16..]);
        var key = Convert.ToHexString(CryptoUtility.KeyAssemblyRaw(BuildSettings.SaveKey));
        string[] arguments =
        [
            "enc",
            "-d",
            "-aes-256-cbc",
            "-K",
            key,
            "-iv",
            Convert.ToHexString(file[..16]),
            "-in",
            SavePath + ".body",
        ];
        using var openssl = Process.Start(
            new ProcessStartInfo("openssl", arguments) { RedirectStandardOutput = true }
        )!;
        // Reading to the end returns once openssl closes its output, so the text is complete
        // without a separate wait.
        var json = openssl.StandardOutput.ReadToEnd();

        Assert.StartsWith("""{"data":{"currencies":[""", json);
        Assert.Contains(
            """
            "pistol":{"level":3,"skin":null,"skins":[]}
            """,
            json
        );
        // The test set only id and endTime; sub and icon show that fields left at their defaults
        // are written too.
        Assert.Contains("""{"id":"hc3","sub":null,"endTime":86400,"icon":5}""", json);
        Assert.Contains("""{"main":0,"highscore":0,"starA":0,"starB":0,"newHighscore":0,"newSubmitted":0}""", json);
        Assert.EndsWith(
            """
            "settingsSound":1.0,"settingsMusic":1.0,"consent":0}}
            """,
            json
        );
        // Both names and order count here, so a field that is added, renamed, moved or dropped
        // fails the test until the list is changed with it.
        Assert.Equal(
            "currencies chStats chCollected worlds chapters upgrades boughtRemoveAds boughtPremiumPack "
                + "tutorialCompleted finishedCampaign infiniteFuel usedFreeRevive granadeFactories minigameVersion "
                + "minigameBest extraFuelTanks newsViewedId lastNameChange offensiveNames nickname minigameName "
                + "purchases unlockedComics specialOffers offerStartTime lastOfferPopped offerCounters eventId "
                + "eventProgress eventShards eventNextUnlockTime eventMinigameCollected eventCollectIds "
                + "eventMinigameCollectIds promoEventLastReward success wasLinkedToGS offline silentLinked id "
                + "storeVersion version gameVersion totalPlayTime iapCount starDetector",
            KeysOf(json, "data")
        );
        Assert.Equal(
            "gsSignInRejected usingGSLogin doneFirstBackendLogin gsLoginPending playedOffline gsAccountID "
                + "lastStatGrenades cdnAddress completedPurchases ratingAsked ratingAccepted lastLoadingPhrase "
                + "ageGroup lastStatProgression rewardsActive cpDriveSkip cpDrivePlayed hardTutorialShown "
                + "dailyRewards chapters gameVersion liveEvent lastEvent eventRewardedOfferTime eventPromoPhase "
                + "eventPromoPhaseTime eventInfoShowed eventOfferOpened eventAnalytics eventRewardedDenies "
                + "promoEventShowedId newsViewedId newsLiked networksInterstitialCount networksRewardedCount "
                + "interstitialConfigCheck rewardedConfigCheck firstNativeSkipped cpaTriggered cpaPlayTime "
                + "settingsLanguage backendLanguage settingsSound settingsMusic consent",
            KeysOf(json, "local")
        );

        static string KeysOf(string json, string record) =>
            string.Join(' ', JsonNode.Parse(json)![record]!.AsObject().Select(field => field.Key));
    }

    [Fact]
    public void ProgressSurvivesClosingTheWindowAndADamagedSaveFallsBackToTheBackup()
    {
        Game.Boot();
        // No PerformSave follows, so the grant has to reach the disk without the test asking for
        // it.
        var coins = Currencies.Grant(Currencies.Type.Soft, 70);
        Game.Restart().Boot();
        Assert.Equal(coins, Currencies.GetAmount(Currencies.Type.Soft));

        // Encrypted data comes in blocks of 16 bytes; five bytes less leaves a broken last block,
        // which cannot be decrypted.
        var damaged = File.ReadAllBytes(SavePath)[..^5];
        // The file is replaced inside the callback, so that a save made on closing does not write
        // over the damage.
        Game.Restart(() => File.WriteAllBytes(SavePath, damaged)).Boot();
        Assert.Equal(coins, Currencies.GetAmount(Currencies.Type.Soft));
        Save.ST.FinishWriting();
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Game.DataFolder, "save.damaged.bin")));
    }

    [Fact]
    public void AnAmountThatNoGameMakesCountsAsNoneAndTheRestIsKept()
    {
        StartFrom(
            """
            {"data":{"success":true,"gameVersion":40,"currencies":[-5,4,-1],"worlds":[{"levels":[{"highscore":7}]}]},
            "local":{}}
            """
        );

        // Of -5, 4 and -1 only the 4 stays. The negative amounts become 0 without costing the
        // player the level's highscore of 7.
        Assert.Equal(
            (0, 4, 0, 7),
            (
                Currencies.GetAmount(Currencies.Type.Soft),
                Currencies.GetAmount(Currencies.Type.Hard),
                Currencies.GetAmount(Currencies.Type.Grenade),
                Save.ST.data.worlds[0].levels[0].highscore
            )
        );
    }

    [Theory]
    [InlineData(30, "[0,3,0,2]")]
    [InlineData(39, """{"grenade":{"level":3},"shield":{"level":2}}""")]
    public void OldSavesMigrate(int version, string upgrades)
    {
        // Version 30 stores upgrade levels by position, so in [0,3,0,2] index 1 is the grenade's 3
        // and index 3 the shield's 2. Version 39 stores them by name, and both rows must end in
        // the same levels.
        StartFrom(
            $$$"""
            {"data":{"success":true,"gameVersion":{{{version}}},"upgrades":{{{upgrades}}},"currencies":[900,4,0,0,0,3],
            "worlds":[{"levels":[{"highscore":7}]}],"chapters":[{"_main":3,"_highscore":1,"highscore":2}]},"local":{}}
            """
        );

        var data = Save.ST.data;
        Assert.True(Velmora.wasUpdated);
        Assert.Equal((3, 2), (data.upgrades["grenade"].level, data.upgrades["shield"].level));
        // The coins are carried over unchanged, while fuel is 15 after the update.
        Assert.Equal(
            (900, 15),
            (Currencies.GetAmount(Currencies.Type.Soft), Currencies.GetAmount(Currencies.Type.Fuel))
        );
        // The one stored level keeps its highscore, and the list is filled up to 17 levels around
        // it.
        Assert.Equal((7, 17), (data.worlds[0].levels[0].highscore, data.worlds[0].levels.Length));
        Assert.Equal(
            (SagaLevel.State.Silver, SagaLevel.State.Open),
            (data.chapters[0].main, data.chapters[0].highscore)
        );
    }

    [Theory]
    [InlineData(1, true, 15)]
    [InlineData(0, false, 3)]
    public void ASaveOfThisVersionOnlyGetsTheStartUpgradesAndAnOlderOneIsReshaped(
        int versionsBehind,
        bool unlocked,
        int fuel
    )
    {
        Game.Boot();
        var data = Save.ST.data;
        // The first upgrade owned from the start is taken out of the save; both rows expect it
        // back, whatever the version.
        var start = Upgrade.infos.First(entry => entry.Value.unlockAt == "start").Key;
        data.upgrades.Remove(start);
        // The locked prologue and the fuel of 3 are markers: they come back changed, to true and
        // 15, only when the save is one version behind.
        data.worlds[0].levels[LSDefinition.PrologueLevel].unlocked = false;
        Currencies.SetAmount(Currencies.Type.Fuel, 3);
        // Put straight into the list, so that the JSON holds a negative amount. It has to come
        // back as 0 in both rows.
        data.currencies[(int)Currencies.Type.Soft] = -5;
        var root = JsonNode.Parse(SaveFormat.ToJson(new Save.CombinedSaveData(data, Save.ST.local)))!;
        root["data"]!["gameVersion"] = Main.ST.gameVersion - versionsBehind;
        StartFrom(root.ToJsonString());

        // Fetched again, because the variable still refers to the records from before the restart.
        data = Save.ST.data;
        Assert.Equal(
            (true, 0, unlocked, fuel, versionsBehind > 0),
            (
                data.upgrades.ContainsKey(start),
                Currencies.GetAmount(Currencies.Type.Soft),
                data.worlds[0].levels[LSDefinition.PrologueLevel].unlocked,
                Currencies.GetAmount(Currencies.Type.Fuel),
                Velmora.wasUpdated
            )
        );
    }

    [Theory]
    [InlineData(
        """{"data":{"success":true,"gameVersion":999,"currencies":[900]},"local":{}}""",
        "save.newer.bin",
        true
    )]
    [InlineData("""{"data":{"success":true,"currencies":"many"},"local":{}}""", "save.unusable.bin", false)]
    public void ARefusedSaveIsKeptBeforeStartingAnew(string json, string copy, bool offline)
    {
        // Version 999 is above the game's own, so that save is set aside as newer and the game
        // goes offline. Text in place of the currency list makes the other one unusable, and the
        // game stays online.
        StartFrom(json);
        // Repeated saves can push the refused file out of both save.bin and backup.bin, so its
        // copy must lie under a name of its own.
        for (var i = 0; i < 3; i++)
            Save.ST.PerformSave(cloud: false);
        Save.ST.FinishWriting();

        Assert.Equal((0, offline), (Currencies.GetAmount(Currencies.Type.Soft), Save.ST.data.offline));
        Assert.Equal(json, CryptoUtility.DecryptString(File.ReadAllBytes(Path.Combine(Game.DataFolder, copy))));
    }

    [Fact]
    public void RecordsOfTheWrongShapeAndAForeignInstantFileStillBoot()
    {
        // The bytes 0xff and 0xfe never occur in valid UTF-8, "loud" is no number, and the last
        // line has nothing after it. The volume is then expected to read "0".
        File.WriteAllBytes(
            Path.Combine(Game.DataFolder, "instant.txt"),
            [0xff, 0, 10, 0xfe, 10, .. "sfx_volume\nloud\nevent"u8]
        );
        StartFrom(
            """
            {"data":{"success":true,"gameVersion":40,"currencies":null,"worlds":[null],"upgrades":{"bat":null},
            "purchases":[null],"offerCounters":[]},"local":{"dailyRewards":[null],"chapters":null}}
            """
        );

        // The empty counter list must grow on demand, so the first count is 1. The null world is
        // likewise filled with its 17 levels.
        Assert.Equal(1, Save.ST.data.IncOfferCounter(SpecialOffer.Counter.AllOffers));
        Assert.Equal(17, Save.ST.data.worlds[0].levels.Length);
        Assert.Equal("0", Save.GetInstantKey("sfx_volume"));
    }

    [Fact]
    public void NoDamageMakesTheLoaderThrow()
    {
        Game.Boot().Runtime.SetFocused(false);
        Save.ST.FinishWriting();
        var file = File.ReadAllBytes(SavePath);
        var json = CryptoUtility.DecryptString(file)!;
        string[] strangers = ["null", "[]", "{}", "\"x\"", "-1e99", "true", "[null]", "[[1]]", "0.5"];

        // Keeps the bytes before a random place, inserts up to 40 random ones and skips up to 40
        // old ones. With a cut of 40 and 3 bytes of noise the file ends up 37 shorter. Math.Min
        // keeps the slice from starting past the end of the file.
        var damagedFiles = Gen.Select(Gen.Int[0, file.Length], Gen.Int[0, 40], Gen.Byte.Array[0, 40])
            .Select((at, cut, noise) => (byte[])[.. file[..at], .. noise, .. file[Math.Min(file.Length, at + cut)..]]);
        // These files are encrypted again after the change, so they get past decryption and try
        // the reading of the records themselves.
        var wrongShapes = Gen.Select(Gen.Int[0, 9999], Gen.OneOf(strangers), Gen.OneOf(30, 40))
            .Select(
                (pick, stranger, version) =>
                {
                    var root = JsonNode.Parse(json)!;
                    root["data"]!["gameVersion"] = version;
                    var values = Descendants(root).ToArray();
                    // The remainder turns a pick into a valid index: 250 among 100 values takes
                    // number 50. The stranger is parsed anew each time, since a JSON node can
                    // belong to only one parent.
                    values[pick % values.Length].ReplaceWith(JsonNode.Parse(stranger));
                    return CryptoUtility.EncryptString(root.ToJsonString());
                }
            );

        // Runs on one thread because each sample replaces the records in the shared Save.ST.
        Gen.OneOf(damagedFiles, wrongShapes)
            .Sample(
                bytes =>
                {
                    // Refusing the file is a good outcome; the sample fails only if something
                    // throws or a later check does not hold.
                    if (SaveFormat.Decode(bytes) is not { } records)
                        return;
                    (Save.ST.data, Save.ST.local) = records;
                    SaveShape.Fit(records.data, records.local);
                    // Whatever was accepted and fitted must also survive being written and read
                    // again, or the next save would lose it.
                    Assert.NotNull(SaveFormat.Decode(SaveFormat.Encode(SaveFormat.ToJson(records))));
                },
                iter: 1500,
                threads: 1
            );

        // Lists the nodes below the given one but not the node itself, as a root has no parent to
        // be replaced in. Values have no children and give an empty list, and OfType drops JSON
        // nulls.
        static IEnumerable<JsonNode> Descendants(JsonNode node) =>
            ((node as JsonObject)?.Select(field => field.Value) ?? node as JsonArray ?? [])
                .OfType<JsonNode>()
                .SelectMany(child => Descendants(child).Prepend(child));
    }

    /// <summary>
    /// Deletes the backup as well, so that the loader has nothing but the given JSON to start from.
    /// </summary>
    private void StartFrom(string json) =>
        Game.Restart(() =>
            {
                File.WriteAllBytes(SavePath, CryptoUtility.EncryptString(json));
                File.Delete(BackupPath);
            })
            .Boot();
}
