using System.Globalization;
using System.Text;
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>
/// The player's account. It logs in with the device id, or with the games profile once the player has signed in to one,
/// and hands each login to the save's cloud sync.
/// </summary>
public sealed partial class Login : Component
{
    /// <summary>Digits and capitals, without the two that look like digits.</summary>
    private const string codes = "0123456789ABCDEFGHJKLMNPQRSTUVWXYZ";
    private const int CodeGroup = 4;

    public static Login ST = null!;

    private bool isLoginRunning;
    private bool gsLoggedIn;

    /// <summary>The id that this device keeps for itself, and logs in to its own account with.</summary>
    private string deviceID = "";

    public delegate void LoginCallback(bool success);

    public delegate void StatusCallback(bool success);

    public delegate void SuccessCallback();

    /// <param name="created">The backend made a new account.</param>
    public delegate void LoginSuccessCallback(bool created);

    public delegate void ErrorCallback(BackendError error);

    public delegate void SyncCallback(Save.CloudLoadResult result);

    public bool isLogged { get; private set; }

    /// <summary>The short code of the account that the settings show.</summary>
    public string playerID { get; private set; } = "";

    /// <summary>The account's id, in hexadecimal.</summary>
    public string backendID { get; private set; } = "";

    private static Save.LocalSaveData Local => Save.ST.local;

    public void Initialize()
    {
        GSInit();
        deviceID = Online.DeviceId;
    }

    /// <summary>Logs in the way the player last did. It reports false at once when there is a login already, or one is under way.</summary>
    public void AutoLogin(LoginCallback? callback)
    {
        if (isLogged || isLoginRunning || movesRunning > 0)
        {
            callback?.Invoke(false);
            return;
        }
        StartRoutine(AutoLoginSteps(callback));
    }

    /// <summary>The short code of a backend id: its digits in base 34, the least first, in groups.</summary>
    internal static string PlayerCode(string id)
    {
        var code = new StringBuilder();
        for (var n = ulong.Parse(id, NumberStyles.AllowHexSpecifier); n > 0; n /= (ulong)codes.Length)
            code.Append(codes[(int)(n % (ulong)codes.Length)]);

        foreach (var dash in (int[])[CodeGroup, 2 * CodeGroup + 1])
        {
            if (code.Length > dash)
                code.Insert(dash, '-');
        }
        return code.ToString();
    }

    protected override void OnCreate() => Velmora.login = ST = this;

    private void SetPlayerID(string id) => playerID = PlayerCode(id);

    private static void PostLogin()
    {
        Main.ST.PostLoginInitializations();
        if (Loading.ST is not { doneSave: false } screen)
            return;
        screen.doneSave = true;
        screen.trueProgress++;
    }

    /// <summary>Runs steps as a routine of their own, and answers with what they keep.</summary>
    private Promise<T> Run<T>(Func<Promise<T>, IEnumerator<Wait>> steps)
    {
        var answer = new Promise<T>();
        StartRoutine(steps(answer));
        return answer;
    }

    private IEnumerator<Wait> AutoLoginSteps(LoginCallback? callback)
    {
        isLoginRunning = true;
        Debugger.Log("Auto login started");
        if (Local.doneFirstBackendLogin)
        {
            // A move to the games account that never finished.
            if (Local.gsLoginPending)
                Local.gsLoginPending = Local.usingGSLogin = false;

            Debugger.Log($"Returning player (method: {(Local.usingGSLogin ? "GS" : "AID")})");
            if (Local.usingGSLogin)
            {
                var signedIn = GSAttemptLogin(mayAsk: false);
                yield return Wait.For(signedIn);
                if (signedIn.Value)
                {
                    yield return Wait.For(AutoLoginWithGames(callback));
                    yield break;
                }
            }
        }
        else
        {
            Debugger.Log("First login: use device ID");
        }
        yield return Wait.For(AutoLogin_DefaultAIDLogin(callback));
    }

    private IEnumerator<Wait> AutoLoginWithGames(LoginCallback? callback)
    {
        if (gsID == Local.gsAccountID)
        {
            var login = Attempt((done, failed) => BackendLoginUsingGS(create: true, done, failed));
            yield return Wait.For(login);
            AutoLoginAnswered(login.Value, callback);
            yield break;
        }

        // Another profile than last time: the move waits for its fall-back to the device's account when it fails,
        // so that the login is known before the caller hears of it.
        yield return Wait.For(OnGSLogin());
        isLoginRunning = false;
        callback?.Invoke(isLogged);
    }

    private IEnumerator<Wait> AutoLogin_DefaultAIDLogin(LoginCallback? callback)
    {
        var login = Attempt((done, failed) => BackendLoginUsingAID(create: true, done, failed));
        yield return Wait.For(login);
        AutoLoginAnswered(login.Value, callback);
    }

    private void AutoLoginAnswered(LoginOutcome login, LoginCallback? callback)
    {
        if (login.Error is { } error)
        {
            isLoginRunning = false;
            LoginFailedPopup(error, callback);
            return;
        }

        ResolveCloudSave(definitive: true, login.Created, Save.CloudSyncPriority.download);
        isLoginRunning = false;
        callback?.Invoke(true);
    }

    private void LoginFailedPopup(BackendError error, LoginCallback? callback = null)
    {
        Log.Warning($"The login failed ({(int)error.Code}): {error.Message}");
        Save.ST.CutOffFromCloud();
        if (error.Code != ErrorCode.ServiceUnavailable)
        {
            // Trying again at once would be refused again, so the player is only told.
            FastDialog.Show(DialogPresets.loginRefused);
            callback?.Invoke(false);
            return;
        }

        const int RetryButton = 1;
        var box = DialogPresets.noInternet;
        box.callback = button =>
        {
            if (button == RetryButton)
            {
                AutoLogin(callback);
                return;
            }
            Loading.ST?.Finish();
            callback?.Invoke(false);
        };
        FastDialog.Show(box);
    }

    /// <summary>Hands a fresh login to the save: a new account gets the local save, an existing one is synced.</summary>
    private void ResolveCloudSave(
        bool definitive,
        bool created,
        Save.CloudSyncPriority priority,
        SyncCallback? callback = null,
        Save.CustomResolutionCallback? customResolution = null
    ) => StartRoutine(ResolveCloudSaveSteps(definitive, created, priority, callback, customResolution));

    private IEnumerator<Wait> ResolveCloudSaveSteps(
        bool definitive,
        bool created,
        Save.CloudSyncPriority priority,
        SyncCallback? callback,
        Save.CustomResolutionCallback? customResolution
    )
    {
        if (created)
        {
            Debugger.Log("Cloud sync: new account -> upload");
            Save.ST.didFirstSync = true;
            var upload = Upload();
            if (definitive)
                PostLogin();
            yield return Wait.For(upload);
            callback?.Invoke(Save.CloudLoadResult.keptLocal);
            yield break;
        }

        Debugger.Log("Cloud sync: existing account -> requesting save data");
        var synced = new Promise<Save.CloudLoadResult>();
        Save.ST.SyncWithCloud(definitive, priority, synced.Keep, customResolution);
        yield return Wait.For(synced);
        if (synced.Value == Save.CloudLoadResult.synced && gsLoggedIn)
            Save.ST.data.wasLinkedToGS = true;
        if (definitive)
            PostLogin();
        callback?.Invoke(synced.Value);
    }
}
