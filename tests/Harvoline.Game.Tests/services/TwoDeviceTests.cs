/*
 * Checks which save survives when two devices, several profiles or an odd cloud copy meet. The
 * main device is Game; the other is a second game on the same server that runs while Game is down,
 * so the static Kills, Data, Save.ST and Login.ST refer to whichever device is running at that
 * moment. ShareProfile first puts a save on a profile, the other device signs in and changes or
 * uploads it, and Game then starts again and has to choose. The number of kills serves as a label
 * that tells whose save won.
 */
using Harvoline.Platform;

namespace Harvoline.Game.Tests;

public sealed class TwoDeviceTests : OnlineTest
{
    private const string Name = "Spanner";
    /// <summary>
    /// Kill counts that mark the save of each device; Here + 1 and Here + 2 mark later play on the
    /// same one.
    /// </summary>
    private const int Here = 111;
    private const int There = 222;
    /// <summary>
    /// A unit of play time. ShareProfile saves one of it, so tests use two or three to outweigh
    /// that save.
    /// </summary>
    private const int Hours = 36_000;

    /// <summary>
    /// What one device has more of when both have played.
    /// </summary>
    public enum Edge
    {
        None,
        PlayTime,
        Purchases,
        Bundle,
    }

    [Fact]
    public void AFirstStartMakesAnAccountWithTheSaveAndTheNextFindsIt()
    {
        Game.Boot();
        // Noted before the restart, so a second launch that made a new account or device id would
        // be caught.
        var (account, device) = (Login.ST.backendID, Online.DeviceId);
        Assert.True(Login.ST.isLogged && ServerData.ST.isDataLoaded && Save.ST.didFirstSync);
        Assert.Equal(Data.id, CloudCopy()?.id);
        Assert.InRange(ServerData.serverTime - Time.UtcNow.ToUnixTimeSeconds(), -1, 1);

        Game.Restart().Boot();
        Assert.Equal((account, device), (Login.ST.backendID, Online.DeviceId));
        // Hex 146410 is 1,336,336, or 34 to the fourth power. In base 34 with the lowest digit
        // first this gives four zeros and a 1, with a dash after the first four. Hex 1F is 31, a
        // single digit, and zero gives no digits at all.
        Assert.Equal(
            ["U0ZR-DP8S-Z30W4", "X", "0000-1", ""],
            new[] { "A1B2C3D4E5F60718", "1F", "146410", "0" }.Select(Login.PlayerCode)
        );
    }

    /// <summary>
    /// Without offline play here there is no conflict, and the newer cloud copy wins even over a
    /// bundle. With it, a bundle outweighs purchases, purchases outweigh play time, and a tie stays
    /// with this device.
    /// </summary>
    [Theory]
    [InlineData(false, Edge.Bundle, Edge.None, There)]
    [InlineData(true, Edge.None, Edge.None, Here)]
    [InlineData(true, Edge.PlayTime, Edge.None, Here)]
    [InlineData(true, Edge.None, Edge.PlayTime, There)]
    [InlineData(true, Edge.Purchases, Edge.PlayTime, Here)]
    [InlineData(true, Edge.PlayTime, Edge.Purchases, There)]
    [InlineData(true, Edge.Bundle, Edge.Purchases, Here)]
    [InlineData(true, Edge.Purchases, Edge.Bundle, There)]
    public void WhenBothDevicesPlayedTheConflictRuleDecides(bool offlineHere, Edge here, Edge there, int winner)
    {
        ShareProfile();
        Play(Here, here);
        if (offlineHere)
        {
            Break(Fault.Down);
            // A failed upload must not raise the version, but has to mark the save as played
            // offline, which is what later turns the difference into a conflict.
            var version = Data.version;
            Assert.False(Upload(Game));
            Assert.Equal((version, true), (Data.version, Save.ST.local.playedOffline));
            Mend();
        }

        OnOtherDevice(other =>
        {
            SignIn(other, Name, create: false);
            Play(There, there);
            // Two uploads put the cloud copy clearly ahead of the one this device last knew.
            Assert.True(Upload(other) && Upload(other));
        });
        Assert.True(Login.ST.gsSignedIn);
        Assert.Equal(winner, Kills);

        // Writes to the device that is running. Both play times exceed the one unit of the shared
        // profile, so only the two devices compete.
        static void Play(int kills, Edge edge)
        {
            Kills = kills;
            Data.totalPlayTime = Hours * (edge == Edge.PlayTime ? 3 : 2);
            Data.iapCount = edge == Edge.Purchases ? 1 : 0;
            Data.boughtPremiumPack = edge == Edge.Bundle;
        }
    }

    [Fact]
    public void ADeviceWhoseCopyLostElsewhereKeepsWhatItPlayedSinceItsLastUpload()
    {
        ShareProfile();
        // Declared outside the try block because the other game lives through two restarts of this
        // one and must be disposed of even when an assertion fails.
        HeadlessGame? other = null;
        try
        {
            // The other device takes this save on, and plays for long hours that do not reach the cloud.
            Game.Restart(() =>
                {
                    other = new HeadlessGame(server: Game.Server).Boot();
                    SignIn(other, Name, create: false);
                    Assert.Equal(Here, Kills);
                    (Kills, Data.totalPlayTime) = (There, 3 * Hours);
                    // Closed without an upload, so its three units of play time are known to that
                    // device alone.
                    other.Close();
                })
                .Boot();

            Kills = Here + 1;
            Assert.True(Upload(Game) && Upload(Game));
            // This last step is saved only on the device; it is the progress that must not be
            // lost.
            Kills = Here + 2;
            Save.ST.PerformSave(cloud: false);

            // There its hours win over this device's copy, and go up.
            Game.Restart(() =>
                {
                    other!.Restart().Boot();
                    // Three units of play time beat the single one in the cloud copy, so the other
                    // device keeps its own save and then uploads it.
                    Assert.Equal(There, Kills);
                    Assert.True(Upload(other));
                    Assert.Empty(other.Runtime.Errors);
                    other.Close();
                })
                .Boot();
            // The cloud copy has more play time, but this device has played since its last upload,
            // so its own save stays.
            Assert.Equal(Here + 2, Kills);
        }
        finally
        {
            other?.Dispose();
        }
    }

    [Fact]
    public void ARunThatBeganOfflineIsNotSimplyReplacedByANewerCopy()
    {
        ShareProfile();
        Break(Fault.Down);
        ((FastDialog)Game.Restart().WaitForDialog(DialogManager.Type.Fast)).MakeChoice(0);
        (Kills, Data.totalPlayTime) = (Here + 1, 2 * Hours);
        // The server is back, yet this run began offline. Its two units of play time must be
        // weighed against the one unit the other device uploads.
        Mend();

        OnOtherDevice(other =>
        {
            SignIn(other, Name, create: false);
            Assert.True(Upload(other));
        });
        Assert.Equal((Here + 1, true), (Kills, Login.ST.gsSignedIn));
    }

    [Theory]
    [InlineData(false, There)]
    [InlineData(true, Here + 1)]
    public void AFailedCloudReadCountsAsPlayingOfflineOnlyOnceThereIsProgress(bool playsOn, int winner)
    {
        ShareProfile();
        // The login still works and only the reading of the cloud copy fails, so the game runs
        // without knowing what the cloud holds.
        Break(Fault.Down, Wire.Routes.ReadData.Path);
        Game.Restart().Boot();
        Mend();
        if (playsOn)
            (Kills, Data.totalPlayTime) = (Here + 1, 3 * Hours);

        OnOtherDevice(other =>
        {
            SignIn(other, Name, create: false);
            (Kills, Data.totalPlayTime) = (There, 2 * Hours);
            Assert.True(Upload(other));
        });
        // Without further play the newer copy is simply taken. With it the run counts as offline,
        // and its three units of play time beat the other device's two.
        Assert.Equal((winner, playsOn), (Kills, Save.ST.local.playedOffline));
    }

    /// <summary>
    /// The guest save faces a profile with one unit of play time: with 0 it loses, with two it
    /// wins. Either way the device ends up on the profile's account.
    /// </summary>
    [Theory]
    [InlineData(0, Here)]
    [InlineData(2 * Hours, There)]
    public void ASaveThatNeverHadAProfileIsWeighedAgainstTheProfilesAndItsDeviceJoins(int playTime, int winner)
    {
        var account = ShareProfile();
        OnOtherDevice(other =>
        {
            (Kills, Data.totalPlayTime) = (There, playTime);
            SignIn(other, Name, create: false);
            Assert.Equal((winner, account), (Kills, Login.ST.backendID));

            // Signing out leaves save and account as they are, because this device had no profile
            // of its own to return to.
            SignOut(other);
            Assert.Equal((winner, account, false), (Kills, Login.ST.backendID, Login.ST.gsSignedIn));
        });
        // The winner has also reached the cloud, so the first device shows it after its restart.
        Assert.Equal(winner, Kills);
    }

    [Fact]
    public void AGuestWithAProfileOfHisOwnKeepsBothSavesApart()
    {
        var account = ShareProfile();
        OnOtherDevice(other =>
        {
            Kills = There;
            // The guest's save gets a profile and an account of its own first, which is what has
            // to be restored later.
            SignIn(other, "Lugnut", create: true);
            var own = Login.ST.backendID;
            SignOut(other);

            SignIn(other, Name, create: false);
            Assert.Equal((Here, account), (Kills, Login.ST.backendID));
            Kills++;

            // Long enough for the session to expire before the parting upload.
            other.Runtime.Step(2 * 3600);
            // The sign-out must renew the session before its upload; otherwise the extra kill
            // would be missing on the first device.
            SignOut(other);
            Assert.Equal((There, own), (Kills, Login.ST.backendID));
        });
        Assert.Equal(Here + 1, Kills);
    }

    [Fact]
    public void ALinkedSaveReturnsToItsProfileOrIsCopiedToANewOne()
    {
        var account = ShareProfile();
        // The nickname is taken over from the profile without counting as a change of name by the
        // player, so the last change stays 0.
        Assert.Equal((Name, 0, true), (Data.nickname, Data.lastNameChange, Data.silentLinked));
        SignOut(Game);
        Kills++;
        // Back on the same profile the kill made while signed out is kept, because the save still
        // belongs to it.
        SignIn(Game, Name, create: false);
        Assert.Equal((Here + 1, account), (Kills, Login.ST.backendID));

        SignOut(Game);
        SignIn(Game, "Lugnut", create: true);
        Assert.NotEqual(account, Login.ST.backendID);
        // The new profile has another account, yet starts with a copy of the save instead of an
        // empty one.
        Assert.Equal(Here + 1, CloudCopy()!.Stat(ChallengeStat.ZombiesKilled));
    }

    [Fact]
    public void AMoveThatFailsOrIsCutShortLeavesThePlayerOnTheDevicesAccount()
    {
        Game.Boot();
        var account = Login.ST.backendID;
        Kills = Here;
        // Only the move to the profile fails; the device's own login stays usable and has to hold
        // the player.
        Break(Fault.Down, "/login/games");
        bool? moved = null;
        Login.ST.GSLogin(success => moved = success);
        FillIn(Game, Name, create: true);
        Game.StepSeconds(1);
        Assert.Equal((false, account, Here), (moved, Login.ST.backendID, Kills));

        Mend();
        // Sets the marks that a move leaves when the game is killed halfway, so the next launch
        // has one to undo.
        Save.ST.local.gsLoginPending = Save.ST.local.usingGSLogin = true;
        Game.Restart().Boot();
        Assert.Equal((false, false, account), (Save.ST.local.gsLoginPending, Login.ST.gsSignedIn, Login.ST.backendID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoginThatFindsAnotherProfileAnswersOnceItsFallBackToTheDeviceIsOver(bool deviceRefused)
    {
        ShareProfile();
        Refuse("/login");
        ((FastDialog)Game.Restart().WaitForDialog(DialogManager.Type.Fast)).MakeChoice(0);
        Game.Boot();
        // The remembered profile no longer matches the one signed in, so the login has to leave it
        // and fall back to the device.
        Save.ST.local.gsAccountID = "somebody else";

        Refuse(deviceRefused ? "/login" : "/login/games");
        (bool Success, bool Logged)? heard = null;
        // Records the login state at the moment of the answer. An answer given before the
        // fall-back is over would show up as a success that is not yet logged in.
        Login.ST.AutoLogin(success => heard = (success, Login.ST.isLogged));
        Game.RunUntil(() => heard is not null);
        Assert.Equal((!deviceRefused, !deviceRefused), heard);
    }

    [Fact]
    public void AWrongPassphraseIsSaidAndGivingUpIsARefusal()
    {
        Game.Boot();
        bool? moved = null;
        Login.ST.GSLogin(success => moved = success);
        FillIn(Game, Name, create: false);
        Game.Step(2);
        // The error stays on the open screen, so the player can try again and the move is not yet
        // decided.
        Assert.StartsWith("Wrong name", ((SignInScreen)DialogManager.ST.getTopDialog).errorText.Text);

        Game.Click("Close");
        Game.StepSeconds(0.5f);
        // Closing the screen answers false and remembers the refusal, while the device's own login
        // goes on.
        Assert.Equal((false, true, true), (moved, Save.ST.local.gsSignInRejected, Login.ST.isLogged));
    }

    [Fact]
    public void AnotherProfileThanLastTimeIsMovedToAndALapsedOneIsLeft()
    {
        var account = ShareProfile();
        Save.ST.local.gsAccountID = "somebody else";
        Game.Restart().Boot();
        // The stored id is replaced by that of the signed-in profile, and the save comes through
        // unharmed.
        Assert.Equal((true, Online.Games.UserId, Here), (Login.ST.gsSignedIn, Save.ST.local.gsAccountID, Kills));

        Game.PassTime(TimeSpan.FromDays(200));
        // After 200 days the profile's sign-in has lapsed; the failed report is what meets it, and
        // the game then needs some seconds to leave the profile.
        Online.Games.ReportScore(1, "chapter_1", Assert.False);
        Game.StepSeconds(7);
        Assert.Equal((false, true, account, Here), (Login.ST.gsSignedIn, Login.ST.isLogged, Login.ST.backendID, Kills));
    }

    [Fact]
    public void ACloudCopyFromANewerGameIsNeitherTakenNorOverwritten()
    {
        Game.Boot();
        // Starts from a real copy and raises only its versions, so that nothing but the newer game
        // version can be the ground for leaving it alone.
        var newer = CloudCopy()!;
        (newer.gameVersion, newer.version) = (Main.ST.gameVersion + 1, 99);
        PutInCloud(Save.EncodeCloudCopy(newer));
        Kills = Here;

        Game.Restart().Boot();
        // The upload must fail as well, since an older game would otherwise overwrite data it
        // cannot read.
        Assert.Equal((Here, false), (Kills, Upload(Game)));
        Assert.Equal(99, CloudCopy()!.version);
    }

    [Fact]
    public void AnUnusableCloudCopyIsReplacedByTheLocalSave()
    {
        Game.Boot();
        Kills = Here;
        // Properly compressed and encrypted, but 64 MiB of zeros once unpacked, so it passes the
        // outer layers and must be turned down for its content or size.
        var bomb = CryptoUtility.Encrypt(CompressionUtility.Compress(new byte[64 << 20], 6));
        foreach (
            var text in (string[])
                ["", "not base64", "AAAA", Convert.ToBase64String(new byte[48]), Convert.ToBase64String(bomb)]
        )
        {
            PutInCloud(text);
            Save.CloudLoadResult? result = null;
            // Asks for the download to be preferred, and still the local save has to stay, because
            // there is nothing usable to load.
            Save.ST.SyncWithCloud(definitive: true, Save.CloudSyncPriority.download, outcome => result = outcome);
            Game.Step(2);
            // The second value is read from the cloud, so it proves that the unusable text was
            // replaced there too.
            Assert.Equal(
                (Save.CloudLoadResult.keptLocal, Here),
                (result, CloudCopy()!.Stat(ChallengeStat.ZombiesKilled))
            );
        }
    }

    /// <summary>Puts some hours of progress on a new profile, and answers its account.</summary>
    private string ShareProfile()
    {
        Game.Boot();
        (Kills, Data.totalPlayTime) = (Here, Hours);
        // Signing in comes after the progress is set, so the new profile starts with this save.
        SignIn(Game, Name, create: true);
        return Login.ST.backendID;
    }
}
