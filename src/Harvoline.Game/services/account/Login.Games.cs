using Harvoline.Platform;

namespace VelmoraLib;

// Signing in to the games service and out of it, and moving the account along.
public sealed partial class Login
{
    private const float SignOutCheckInterval = 5;

    private bool gsLogoffCheckerRunning;
    private string gsAuthCode = "";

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

        movesRunning++;
        GSAttemptLogin(
            mayAsk: true,
            signedIn =>
            {
                movesRunning--;
                if (!signedIn)
                {
                    callback?.Invoke(false);
                    return;
                }

                SetMovePending(true);
                OnGSLogin(success =>
                {
                    SetMovePending(false);
                    callback?.Invoke(success);
                });
            }
        );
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

    private static void SetMovePending(bool pending)
    {
        Local.gsLoginPending = pending;
        Save.ST.PerformSave(cloud: false);
    }

    // The service is asked even when it is signed in, because an auth code is good only once.
    private void GSAttemptLogin(bool mayAsk, StatusCallback callback)
    {
        Online.Games.Refresh(isFresh =>
        {
            if (isFresh || !mayAsk)
                Answered(isFresh);
            else
                SignInScreen.Open(Answered);
        });

        void Answered(bool signedIn)
        {
            if (Local.gsSignInRejected == signedIn)
            {
                Local.gsSignInRejected = !signedIn;
                Save.ST.PerformSave(cloud: false);
            }

            if (signedIn)
                AdoptProfile();
            else
                Debugger.Log("GS login denied");
            callback(signedIn && gsAuthCode != "");
        }
    }

    private void AdoptProfile()
    {
        gsSignedIn = true;
        gsAuthCode = Online.Games.AuthCode;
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

    private void OnGSLogin(StatusCallback callback)
    {
        movesRunning++;
        Save.ST.PerformSave(
            cloud: true,
            _ =>
            {
                BackendLogoff();
                var linked = Save.ST.data.wasLinkedToGS;
                BackendLoginUsingGS(
                    created =>
                        JoinGamesAccount(
                            linked,
                            created,
                            () =>
                            {
                                movesRunning--;
                                callback(true);
                            }
                        ),
                    _ =>
                    {
                        callback(false);
                        Debugger.Log("Rolling back to AID login");
                        ReturnToDevice(null);
                    }
                );
            }
        );
    }

    /// <param name="linked">The local save has been used with a games account before.</param>
    private void JoinGamesAccount(bool linked, bool created, Action done)
    {
        if (created)
        {
            Debugger.Log($"{(linked ? "Was" : "Never")} linked + new account: upload save and link AID");
            ResolveCloudSave(definitive: true, created, Save.CloudSyncPriority.upload, _ => done());
            BackendLinkAID();
        }
        else if (linked)
        {
            Debugger.Log("Was linked + existing account: keep separate accounts if different save IDs");
            ResolveCloudSave(definitive: true, created, Save.CloudSyncPriority.download, _ => done(), MergeIfSameSave);
        }
        else
        {
            ResolveCloudSave(definitive: false, created, Save.CloudSyncPriority.download, Merged, _ => Merge());
        }

        void Merged(Save.CloudLoadResult result)
        {
            Save.ST.didFirstSync |= result != Save.CloudLoadResult.failed;
            PostLogin();
            done();
        }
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
        BackendLinkAID();
        return Save.CustomResolution.sync;
    }

    private void OnGSLogoff(StatusCallback? callback)
    {
        movesRunning++;
        gsSignedIn = Local.usingGSLogin = false;
        Save.ST.PerformSave(cloud: false);
        Save.ST.PerformSave(
            cloud: true,
            _ =>
            {
                // Only now: the upload may have needed the profile to renew its session.
                Online.Games.SignOut();
                BackendLogoff();
                ReturnToDevice(callback);
            }
        );
    }

    private void ReturnToDevice(StatusCallback? callback) =>
        BackendLoginUsingAID(
            created =>
            {
                movesRunning--;
                ResolveCloudSave(definitive: true, created, Save.CloudSyncPriority.download);
                callback?.Invoke(true);
            },
            error =>
            {
                movesRunning--;
                Local.usingGSLogin = false;
                Save.ST.PerformSave(cloud: false);
                LoginFailedPopup(error);
                callback?.Invoke(false);
            }
        );
}
