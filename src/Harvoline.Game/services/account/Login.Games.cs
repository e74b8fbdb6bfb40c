using Harvoline.Platform;

namespace VelmoraLib;

// Signing in to the games service and out of it, and moving the account along.
public sealed partial class Login
{
    private const float SignOutCheckInterval = 5;

    private bool gsInitialized;
    private bool gsLogoffCheckerRunning;
    private string gsAuthCode = "";

    /// <summary>The profile that the player is signed in to.</summary>
    private string gsID = "";

    /// <summary>A move logs off halfway, and no other login may start in that gap.</summary>
    private int movesRunning;

    public bool gsSignedIn { get; private set; }

    /// <summary>The name of the games profile.</summary>
    public string gsName { get; private set; } = "";

    /// <summary>Lets the player sign in, and moves the login to that profile's account.</summary>
    public void GSLogin(StatusCallback? callback)
    {
        if (gsSignedIn || isLoginRunning || movesRunning > 0)
        {
            callback?.Invoke(gsSignedIn);
            return;
        }
        StartRoutine(GSLoginSteps(callback));
    }

    /// <summary>Signs out, and moves the login back to the device's account. With nobody signed in it reports nothing.</summary>
    public void GSLogoff(StatusCallback? callback)
    {
        if (!Online.Games.IsSignedIn)
            return;

        if (movesRunning > 0)
            callback?.Invoke(false);
        else if (gsSignedIn)
            OnGSLogoff(callback);
        else
            Online.Games.SignOut();
    }

    /// <summary>Readies the games service, once in the process.</summary>
    /// <remarks>The desktop's service needs no settings: it reads the sign-in that it keeps when it is first asked.</remarks>
    private void GSInit()
    {
        if (gsInitialized)
            return;
        gsInitialized = true;
    }

    private static void SetMovePending(bool pending)
    {
        Local.gsLoginPending = pending;
        Save.ST.PerformSave(cloud: false);
    }

    private IEnumerator<Wait> GSLoginSteps(StatusCallback? callback)
    {
        movesRunning++;
        var signedIn = GSAttemptLogin(mayAsk: true);
        yield return Wait.For(signedIn);
        movesRunning--;
        if (!signedIn.Value)
        {
            callback?.Invoke(false);
            yield break;
        }

        SetMovePending(true);
        var moved = OnGSLogin();
        yield return Wait.For(moved);
        SetMovePending(false);
        callback?.Invoke(moved.Value);
    }

    /// <summary>Answers whether the player is signed in to the games service with an auth code to log in with.</summary>
    private Promise<bool> GSAttemptLogin(bool mayAsk) => Run<bool>(result => GSAttemptLoginSteps(mayAsk, result));

    // The service is asked even when it is signed in, because an auth code is good only once.
    private IEnumerator<Wait> GSAttemptLoginSteps(bool mayAsk, Promise<bool> result)
    {
        var fresh = RefreshGames();
        yield return Wait.For(fresh);
        var signedIn = fresh.Value;
        if (!signedIn && mayAsk)
        {
            var asked = new Promise<bool>();
            SignInScreen.Open(asked.Keep);
            yield return Wait.For(asked);
            signedIn = asked.Value;
        }

        if (Local.gsSignInRejected == signedIn)
        {
            Local.gsSignInRejected = !signedIn;
            Save.ST.PerformSave(cloud: false);
        }

        if (signedIn)
            AdoptProfile();
        else
            Debugger.Log("GS login denied");
        result.Keep(signedIn && gsAuthCode != "");
    }

    private void AdoptProfile()
    {
        gsSignedIn = true;
        gsAuthCode = Online.Games.AuthCode;
        gsID = Online.Games.UserId;
        gsName = Online.Games.UserName;
        if (!gsLogoffCheckerRunning)
            StartRoutine(GSLogoffChecker());
    }

    private IEnumerator<Wait> GSLogoffChecker()
    {
        gsLogoffCheckerRunning = true;
        while (Online.Games.IsSignedIn)
            yield return Wait.RealSeconds(SignOutCheckInterval);

        gsLogoffCheckerRunning = false;
        if (gsSignedIn)
            OnGSLogoff(null);
    }

    /// <summary>
    /// Moves the login from the device's account to the games profile's, and answers whether it got there. When it
    /// does not, it answers once it has fallen back to the device's account, or failed to.
    /// </summary>
    private Promise<bool> OnGSLogin() => Run<bool>(OnGSLoginSteps);

    private IEnumerator<Wait> OnGSLoginSteps(Promise<bool> result)
    {
        if (gsAuthCode == "")
        {
            result.Keep(false);
            yield break;
        }

        movesRunning++;
        yield return Wait.For(Upload());
        BackendLogoff();
        var linked = Save.ST.data.wasLinkedToGS;
        var login = Attempt((done, failed) => BackendLoginUsingGS(create: true, done, failed));
        yield return Wait.For(login);
        if (login.Value.Error is not null)
        {
            Debugger.Log("Rolling back to AID login");
            yield return Wait.For(ReturnToDevice());
            result.Keep(false);
            yield break;
        }

        yield return Wait.For(JoinGamesAccount(linked, login.Value.Created));
        movesRunning--;
        result.Keep(true);
    }

    /// <param name="linked">The local save has been used with a games account before.</param>
    private Promise<bool> JoinGamesAccount(bool linked, bool created) =>
        Run<bool>(done => JoinGamesAccountSteps(linked, created, done));

    private IEnumerator<Wait> JoinGamesAccountSteps(bool linked, bool created, Promise<bool> done)
    {
        if (created)
        {
            Debugger.Log($"{(linked ? "Was" : "Never")} linked + new account: upload save and link AID");
            var uploaded = new Promise<Save.CloudLoadResult>();
            ResolveCloudSave(definitive: true, created, Save.CloudSyncPriority.upload, uploaded.Keep);
            BackendLinkAID(force: true);
            yield return Wait.For(uploaded);
        }
        else if (linked)
        {
            Debugger.Log("Was linked + existing account: keep separate accounts if different save IDs");
            var synced = new Promise<Save.CloudLoadResult>();
            ResolveCloudSave(definitive: true, created, Save.CloudSyncPriority.download, synced.Keep, MergeIfSameSave);
            yield return Wait.For(synced);
        }
        else
        {
            var merged = new Promise<Save.CloudLoadResult>();
            ResolveCloudSave(definitive: false, created, Save.CloudSyncPriority.download, merged.Keep, _ => Merge());
            yield return Wait.For(merged);
            Save.ST.didFirstSync |= merged.Value != Save.CloudLoadResult.failed;
            PostLogin();
        }
        done.Keep(true);
    }

    private Save.CustomResolution MergeIfSameSave(bool sameID)
    {
        Debugger.Log(
            sameID ? "Save IDs match: sync and link AID" : "Save IDs don't match: download without linking AID"
        );
        return sameID ? Merge() : Save.CustomResolution.download;
    }

    private Save.CustomResolution Merge()
    {
        BackendLinkAID(force: true);
        return Save.CustomResolution.sync;
    }

    private void OnGSLogoff(StatusCallback? callback) => StartRoutine(OnGSLogoffSteps(callback));

    private IEnumerator<Wait> OnGSLogoffSteps(StatusCallback? callback)
    {
        movesRunning++;
        gsSignedIn = Local.usingGSLogin = false;
        Save.ST.PerformSave(cloud: false);
        yield return Wait.For(Upload());

        // Only now: the upload may have needed the profile to renew its session.
        Online.Games.SignOut();
        BackendLogoff();
        var returned = ReturnToDevice();
        yield return Wait.For(returned);
        callback?.Invoke(returned.Value);
    }

    /// <summary>Logs in with the device's id after a move, and answers whether that worked.</summary>
    private Promise<bool> ReturnToDevice() => Run<bool>(ReturnToDeviceSteps);

    private IEnumerator<Wait> ReturnToDeviceSteps(Promise<bool> result)
    {
        var login = Attempt((done, failed) => BackendLoginUsingAID(create: true, done, failed));
        yield return Wait.For(login);
        movesRunning--;
        if (login.Value.Error is { } error)
        {
            Local.usingGSLogin = false;
            Save.ST.PerformSave(cloud: false);
            LoginFailedPopup(error);
            result.Keep(false);
            yield break;
        }

        ResolveCloudSave(definitive: true, login.Value.Created, Save.CloudSyncPriority.download);
        result.Keep(true);
    }
}
