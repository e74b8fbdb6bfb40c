/*
 * Plays the whole game against a test server that fails, refuses or dies, and checks that play
 * goes on, progress reaches the cloud later, and currency and gifts are credited once. A typical
 * test sets a fault with Break or Refuse, steps simulated time, lifts the fault with Mend and
 * restarts the game, because only a further launch shows whether something was lost or paid twice.
 * The order of these calls around Restart therefore decides which launch meets the fault. The gift
 * tests follow a collection through Claim.Find, which is non-null while a claim is noted, and use
 * FillDisk and FreeDisk to make saving fail in between.
 */
using Harvoline.Platform;

namespace Harvoline.Game.Tests;

public sealed class OutageTests : OnlineTest
{
    /// <summary>
    /// Computed on each read, so an assertion after a restart sees the balance of that moment and
    /// not one captured earlier.
    /// </summary>
    private static int Tokens => Currencies.GetAmount(Currencies.Type.DailyReward);
    private static int Fuel => Currencies.GetAmount(Currencies.Type.Fuel);

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.DiesMidRequest)]
    [InlineData(Fault.Slow)]
    [InlineData(Fault.Rubbish)]
    [InlineData(Fault.EmptyJson)]
    [InlineData(Fault.Nulls)]
    [InlineData(Fault.ServerError)]
    public void WithNoUsableServerThePlayerGoesOnOfflineAndLosesNothing(Fault fault)
    {
        // The fault is in place before the first login, which therefore ends in a box. Choice 0
        // goes on offline; choice 1, used by the retry test, tries again.
        Break(fault);
        ((FastDialog)Game.WaitForDialog(DialogManager.Type.Fast)).MakeChoice(0);
        Game.Boot();
        Assert.False(Login.ST.isLogged);
        // These kills exist only in the local save, since the upload below has to fail.
        Kills = 7;
        Assert.False(Upload(Game));

        Mend();
        Game.Restart().Boot();
        // The mended launch must keep the 7 kills, carry them to the cloud copy and still hand out
        // the daily reward, which makes one token.
        Assert.Equal((7, 7, 1), (Kills, CloudCopy()!.Stat(ChallengeStat.ZombiesKilled), Tokens));
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(null)]
    public void AFailedFirstLoginGoesOnAtOnceLeavesTheQuestionsForALaterLaunchAndAnswersEveryRetry(Fault? fault)
    {
        // A null fault is the case of a server that answers but refuses the login.
        if (fault is { } broken)
            Break(broken, "/login");
        else
            Refuse("/login");

        // A refused first login lets loading finish without the player, while a server that is
        // down leaves a box to be answered first.
        if (fault is not null)
            ((FastDialog)Game.WaitForDialog(DialogManager.Type.Fast)).MakeChoice(0);
        Game.RunUntil(() => Main.ST != null && Loading.ST == null);
        Assert.InRange(Time.RealNow, 0, 5);
        Assert.False(DialogManager.ST.IsDialogOpen(DialogManager.Type.GdprConsent));
        // Nothing was answered on the player's behalf: consent is still -1 and the age group is
        // not positive, so a later launch has both questions left to ask.
        Assert.Equal((-1, true), (Save.ST.local.consent, Save.ST.local.ageGroup <= 0));

        // Nullable, so that a callback that never came differs from one that reported failure.
        bool? logged = null;
        Login.ST.AutoLogin(success => logged = success);
        var box = (FastDialog)Game.WaitForDialog(DialogManager.Type.Fast);
        var refusal = Localization.ReadTag("general/login_refused/title");
        // The box must tell the two cases apart: the refusal title appears exactly when the server
        // refused.
        Assert.Equal(fault is null, box.myTitle.Text == refusal);
        box.MakeChoice(0);
        Game.StepSeconds(0.5f);
        Assert.Equal((false, false), (logged, Login.ST.isLogged));

        // Once a launch logs in, it asks.
        Mend();
        Game.Restart();
        // Consent comes before age, and loading ends only after both are confirmed, so the clicks
        // must keep this order.
        Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Game.Click("Agree");
        Game.WaitForDialog(DialogManager.Type.AgeCheck);
        Game.Click("Confirm");
        Game.RunUntil(() => Loading.ST == null);
        Assert.Equal((1, false), (Save.ST.local.consent, Save.ST.local.ageGroup <= 0));
    }

    [Fact]
    public void ALevelIsPlayedOfflineAndTheRetryButtonLogsIn()
    {
        Break(Fault.Down);
        ((FastDialog)Game.WaitForDialog(DialogManager.Type.Fast)).MakeChoice(0);
        Game.StartLevel(0).StepSeconds(1);

        bool? logged = null;
        Login.ST.AutoLogin(success => logged = success);
        var box = (FastDialog)Game.WaitForDialog(DialogManager.Type.Fast);
        // The server recovers while the box is open, so the retry of choice 1 is the first request
        // to reach it.
        Mend();
        box.MakeChoice(1);
        Game.StepSeconds(1);
        Assert.Equal((true, true), (logged, ServerData.ST.isDataLoaded));
    }

    [Theory]
    [InlineData(Fault.Rubbish, "/title")]
    [InlineData(Fault.Down, "/player")]
    [InlineData(Fault.Down, "/player/inventory/subtract")]
    public void AFailureAfterTheLoginDoesNotHoldUpTheLoadingScreen(Fault fault, string path)
    {
        Break(fault, path);
        Game.Boot();
        // Hits above zero proves that the broken path was really asked for; otherwise a game that
        // skipped the request would pass as well.
        Assert.True(Hits > 0 && Time.RealNow < 10);
        // The server clock must be right to within a second even though one of the answers failed,
        // so it cannot hang on any of these three paths.
        Assert.InRange(ServerData.serverTime - Time.UtcNow.ToUnixTimeSeconds(), -1, 1);
    }

    /// <summary>
    /// The numbers are the failing attempts and the fuel held right afterwards. After two failures
    /// the third attempt succeeds and 3 units arrive at once; three failures use up the attempts
    /// and leave 0 until the next launch.
    /// </summary>
    [Theory]
    [InlineData(Fault.DiesMidRequest, 2, 3)]
    [InlineData(Fault.DiesMidRequest, 3, 0)]
    [InlineData(Fault.Down, 3, 0)]
    public void CurrencyArrivesOnceWhateverBecomesOfTheAnswers(Fault fault, int times, int atOnce)
    {
        Game.Boot();
        Currencies.SetAmount(Currencies.Type.Fuel, 0);
        // The time away earns three units, which ReUpdateCurrencies has to collect through the
        // broken subtraction.
        Game.PassTime(TimeSpan.FromMinutes(35));
        Break(fault, "/player/inventory/subtract", times);
        ServerData.ST.ReUpdateCurrencies();
        Game.StepSeconds(0.5f);
        Assert.Equal((times, atOnce), (Hits, Fuel));

        // This launch collects whatever the failed attempts left behind. The one after it must add
        // nothing: a unit granted twice would lift the balance above 3.
        Game.Restart().Boot();
        Assert.Equal(3, Fuel);
        Game.Restart().Boot();
        Assert.Equal(3, Fuel);
    }

    [Fact]
    public void WhatWasGrantedIsSavedThoughAnotherSubtractionFailsForGood()
    {
        Game.Boot();
        Currencies.SetAmount(Currencies.Type.DailyReward, 0);
        // The action given to Restart runs while the game is down, so the new launch starts a day
        // later with a daily reward due.
        Game.Restart(() => Game.Server.Date += TimeSpan.FromDays(1));
        var failures = 0;
        Game.Server.Intercept = async (request, deliver, cancel) =>
        {
            // Only requests whose body names this one currency fail. The daily reward's own
            // subtraction is delivered, which gives one success beside one lasting failure.
            if (request.Content is not { } body || !(await body.ReadAsStringAsync(cancel)).Contains("\"FT\""))
                return await deliver();
            failures++;
            throw new HttpRequestException();
        };

        // The third failure is the last attempt, so from here the failing subtraction can no
        // longer trigger a save by succeeding.
        Game.RunUntil(() => failures == 3);
        Save.ST.FinishWriting();
        // Reads the file through a separate SaveFiles, because the running game's memory would
        // show the token even if it had never been written.
        var onDisk = new SaveFiles(Game.DataFolder, new Disk()).Read(SaveFormat.Decode)!.data;
        Assert.Equal(1, onDisk.currencies[(int)Currencies.Type.DailyReward]);
    }

    [Fact]
    public void AnOperatorsGiftsAreCollectedOnce()
    {
        Game.Boot();
        var diamonds = Currencies.GetAmount(Currencies.Type.Hard);
        AsOperator(keeper => keeper.GiftCurrency(Login.ST.backendID, "HC", 25));
        // Two updates back to back: the second starts before the first is settled and must not
        // collect the same 25 again.
        ServerData.ST.ReUpdateCurrencies();
        ServerData.ST.ReUpdateCurrencies();
        Game.WaitForDialog(DialogManager.Type.Fast).RequestClose();
        Game.StepSeconds(2);
        Assert.Equal(diamonds + 25, Currencies.GetAmount(Currencies.Type.Hard));

        AsOperator(keeper => keeper.GiftProduct(Login.ST.backendID, "remove_ads"));
        // The gift can be claimed but the save cannot reach the cloud, so the claim has to outlive
        // this launch and still name the product.
        Break(Fault.DiesMidRequest, "/player/data/write");
        Game.Restart().Boot();
        Assert.Contains("remove_ads", Claim.Find("Gift")?.What);

        Mend();
        Game.Restart().Boot();
        // With the server mended the next launch settles the claim, and the earlier 25 diamonds
        // must not be paid again along the way.
        Assert.Null(Claim.Find("Gift"));
        Assert.Equal(diamonds + 25, Currencies.GetAmount(Currencies.Type.Hard));
    }

    /// <summary>
    /// The number says how many frames after the claim appears the kill comes. At -1 the test does
    /// not wait for a claim at all; at 0 the kill follows as soon as one is seen.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 10)]
    [InlineData(false, 60)]
    [InlineData(true, -1)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 60)]
    [InlineData(true, 120)]
    public void AGiftIsPaidOnceWhereverAKillCutsItsCollectionShort(bool product, int framesAfterClaim)
    {
        var (diamonds, kind) = BootWithAGift(product);

        // The products are read with the cloud copy, at the login.
        if (product)
            Game.Restart();
        else
            ServerData.ST.ReUpdateCurrencies();
        if (framesAfterClaim >= 0)
        {
            Game.RunUntil(() => Login.ST?.isLogged == true && Claim.Find(kind) is not null);
            Game.Step(framesAfterClaim);
        }

        Kill().Boot();
        // Both traces must be gone before the balance counts: the claim itself and the gifts
        // pending in the save.
        Game.RunUntil(() => Claim.Find(kind) is null && Save.ST.local.pendingGifts is null);
        // One more launch reads the balance back from disk, and would reveal a gift that is paid
        // again at startup.
        Game.Restart().Boot();
        Assert.Equal(diamonds + (product ? 100 : 50), Currencies.GetAmount(Currencies.Type.Hard));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    [InlineData(false, 10)]
    [InlineData(false, 900)]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    [InlineData(true, 60)]
    [InlineData(true, 900)]
    public void OnAFullDiskAGiftStaysOnTheServerWhereverAKillComes(bool product, int framesAfterLogin)
    {
        var (diamonds, kind) = BootWithAGift(product);

        // Filled only after the boot and the gift, so the setup itself was saved normally.
        FillDisk();
        if (product)
            Game.Restart();
        else
            ServerData.ST.ReUpdateCurrencies();
        Game.RunUntil(() => Login.ST?.isLogged == true);
        Game.Step(framesAfterLogin);
        // A claim that cannot be noted on disk must not be made, since a kill would then lose the
        // gift. It stays with the server instead.
        Assert.Null(Claim.Find(kind));

        // Lets the writes under way fail while the disk is still full; freed earlier, one of them
        // could succeed and change the case.
        Save.ST.FinishWriting();
        FreeDisk();
        Kill().Boot();
        Game.RunUntil(() => Claim.Find(kind) is null && Save.ST.local.pendingGifts is null);
        Game.Restart().Boot();
        Assert.Equal(diamonds + (product ? 100 : 50), Currencies.GetAmount(Currencies.Type.Hard));
        Assert.All(Game.Runtime.Errors.Take(), error => Assert.Contains("Save error: ", error));
    }

    /// <summary>Boots the game and has the server give its player 50 diamonds, or a product of 100.</summary>
    private (int Diamonds, string Kind) BootWithAGift(bool product)
    {
        Game.Boot();
        // Taken before the gift is given, so callers can compare against this amount plus 50 or
        // 100.
        var diamonds = Currencies.GetAmount(Currencies.Type.Hard);
        AsOperator(keeper =>
        {
            if (product)
                keeper.GiftProduct(Login.ST.backendID, "diamonds_1");
            else
                keeper.GiftCurrency(Login.ST.backendID, "HC", 50);
        });
        // The second value is the name under which Claim.Find lists the claim: products share one
        // kind, currencies go by their code.
        return (diamonds, product ? "Gift" : "HC");
    }

    [Fact]
    public void AFullDiskIsToldOnceInThePlayersLanguage()
    {
        Game.Boot();
        Localization.ChangeLanguage("ES");
        AsOperator(keeper => keeper.GiftCurrency(Login.ST.backendID, "HC", 50));
        FillDisk();
        ServerData.ST.ReUpdateCurrencies();
        // A second write that fails beside the one for the gift, so there are two occasions for a
        // notice and only one may appear.
        Save.ST.PerformSave(cloud: false);

        var notice = (FastDialog)Game.WaitForDialog(DialogManager.Type.Fast);
        Assert.Equal("Disco lleno", notice.myTitle.Text);
        notice.RequestClose();
        // Long enough for further failures to show a second box if the game repeated itself.
        Game.StepSeconds(25);
        Assert.Null(FastDialog.currentDialog);
        Assert.NotEmpty(Game.Runtime.Errors.Take());

        FreeDisk();
        Game.StepSeconds(11);
        ServerData.ST.ReUpdateCurrencies();
        // The gift was held back while the disk was full, not dropped, so a new update must still
        // bring it.
        Game.RunUntil(() => Claim.Find("HC") is null && Currencies.GetAmount(Currencies.Type.Hard) >= 50);
    }

    [Fact]
    public void AClaimThatOutlivesTheGoodsItBroughtIsNotPaidAgain()
    {
        Game.Boot();
        var diamonds = Currencies.GetAmount(Currencies.Type.Hard);
        AsOperator(keeper => keeper.GiftCurrency(Login.ST.backendID, "HC", 50));
        ServerData.ST.ReUpdateCurrencies();
        Game.RunUntil(() => Claim.Find("HC") is not null);
        var claim = Claim.Find("HC")!;
        // Key and stored text must be taken while the claim exists, because the next wait lasts
        // until it has been removed.
        var noted = Save.GetInstantKey(claim.Key)!;
        Game.RunUntil(() => Claim.Find("HC") is null);

        // As if the kill came between the save's write and the claim's removal.
        Save.ST.InOneWrite(() => (Save.ST.local.receivedClaims ??= []).Add(claim.RequestId));
        Save.SetInstantKey(claim.Key, noted);
        Kill().Boot();
        Game.StepSeconds(1);
        // The request's id in receivedClaims shows the goods as already received, so the restored
        // claim is removed without another 50.
        Assert.Equal((diamonds + 50, null), (Currencies.GetAmount(Currencies.Type.Hard), Claim.Find("HC")));
    }

    [Fact]
    public void AGiftWhoseBoxNeverOpenedIsPaidWhenTheGameCloses()
    {
        Game.Boot();
        var diamonds = Currencies.GetAmount(Currencies.Type.Hard);
        AsOperator(keeper => keeper.GiftCurrency(Login.ST.backendID, "HC", 25));
        // Stops in the middle of loading, after the gift can have been fetched but before a box
        // could show it; the balance is still unchanged.
        Game.Restart().RunUntil(() => Transition.sceneInfo.bundle != null);
        Assert.Equal(diamonds, Currencies.GetAmount(Currencies.Type.Hard));

        Game.Restart().Boot().StepSeconds(1);
        // Closing paid the 25, so this launch finds them in the balance and has no box left to
        // show.
        Assert.Equal((diamonds + 25, null), (Currencies.GetAmount(Currencies.Type.Hard), FastDialog.currentDialog));
    }

    /// <summary>Every file the game replaces is first written beside it, and those writes now find no room.</summary>
    private void FillDisk()
    {
        // A write under way would find room in the file that it has begun.
        Save.ST.FinishWriting();
        foreach (var name in FilesOfTheGame)
        {
            var unfinished = Path.Combine(Game.DataFolder, Disk.UnfinishedPath(name));
            // Creating a link fails where a file already exists, so any leftover goes first.
            // Deleting a missing file is no error.
            File.Delete(unfinished);
            // Linux reports no space left for every write to this device, so the game's real files
            // keep their last good content.
            File.CreateSymbolicLink(unfinished, "/dev/full");
        }
    }

    private void FreeDisk()
    {
        // Deletes the links and not the device they point to, so the next write creates an
        // ordinary file again.
        foreach (var name in FilesOfTheGame)
            File.Delete(Path.Combine(Game.DataFolder, Disk.UnfinishedPath(name)));
    }

    /// <summary>
    /// Names relative to the data folder. A file left out here would still find room while the disk
    /// counts as full.
    /// </summary>
    private static readonly string[] FilesOfTheGame = ["save.bin", "instant.txt", "notifications.json"];

    [Fact]
    public void ASessionIsRenewedUnseenAfterItExpiresOrTheServerRestarts()
    {
        Game.Boot();
        // Outlasts the session, so the upload succeeds only if the game logs in again by itself.
        Game.PassTime(TimeSpan.FromHours(2));
        Assert.True(Upload(Game));
        Game.Server.Reschedule("{}");
        Assert.True(Upload(Game));
    }

    [Fact]
    public void OutsideLockstepTheGameRunsOnWhileAnAnswerIsAwaited()
    {
        Game.Boot();
        // Holds back every answer until the test opens it, so the order of events does not depend
        // on real timing.
        var gate = new TaskCompletionSource();
        Game.Server.Intercept = async (_, deliver, _) =>
        {
            await gate.Task;
            return await deliver();
        };
        // Switched off only after the boot, which still needs its answers in step with the frames.
        Online.Connection.InLockstep = false;

        int? answeredOn = null;
        Save.ST.PerformSave(cloud: true, _ => answeredOn = Environment.CurrentManagedThreadId);
        // Thirty frames pass with the request open; a game that blocked on the answer would never
        // return from here.
        Game.Step(30);
        Assert.Null(answeredOn);

        gate.SetResult();
        // The answer now arrives in real time, so the loop steps by zero seconds and lets no game
        // time pass.
        while (answeredOn is null)
            Game.Runtime.Step(0);
        // The callback must run on the thread that steps the game, not on the one that completed
        // the request.
        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);
    }

    [Fact]
    public void TheCheckerProbesAtItsIntervalUntilItGetsA204()
    {
        Game.Boot();
        var (checks, reactivations) = (new List<(bool, bool)>(), 0);
        AdsInternetChecker.onInternetChecked += (online, wasOnline) => checks.Add((online, wasOnline));
        AdsInternetChecker.onInternetReactivated += () => reactivations++;

        // An answer arrives but is not a 204, so each probe has to count as offline.
        Break(Fault.Rubbish, "/generate_204");
        AdsInternetChecker.StartChecking();
        // The repeated start must not begin a second round of probes, which would show as more
        // than two checks in the 12 seconds.
        AdsInternetChecker.StartChecking();
        Game.StepSeconds(12);
        Assert.Equal([(false, false), (false, false)], checks);

        Mend();
        AdsInternetChecker.checkInterval = 1;
        Game.StepSeconds(3);
        // At an interval of 1 three seconds leave room for several probes, yet the count rises
        // only from 2 to 3: the first success ends the checking and fires the reactivation once.
        Assert.Equal(
            (3, (true, false), 1, true),
            (checks.Count, checks[^1], reactivations, AdsInternetChecker.internetOn)
        );
    }
}
