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
    private string deviceID = "";

    public delegate void LoginCallback(bool success);

    public delegate void StatusCallback(bool success);

    public bool isLogged { get; private set; }

    /// <summary>The short code of the account that the settings show.</summary>
    public string playerID { get; private set; } = "";

    /// <summary>The account's id, in hexadecimal.</summary>
    public string backendID { get; private set; } = "";

    private static Save.LocalSaveData Local => Save.ST.local;

    public void Initialize() => deviceID = Online.DeviceId;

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
        var withGames = false;
        if (!Local.doneFirstBackendLogin)
        {
            Debugger.Log("First login: use device ID");
        }
        else
        {
            // A move to the games account that never finished.
            if (Local.gsLoginPending)
                Local.gsLoginPending = Local.usingGSLogin = false;

            Debugger.Log($"Returning player (method: {(Local.usingGSLogin ? "GS" : "AID")})");
            if (Local.usingGSLogin)
            {
                var signedIn = GSAttemptLogin(mayAsk: false);
                yield return Wait.For(signedIn);
                withGames = signedIn.Value;
            }
        }

        if (withGames && Online.Games.UserId != Local.gsAccountID)
        {
            // Whatever came of it: a failed move has fallen back to the device's account.
            yield return Wait.For(OnGSLogin());
            isLoginRunning = false;
            callback?.Invoke(true);
            yield break;
        }

        var login = BackendLogin(withGames);
        yield return Wait.For(login);
        if (login.Value.Failed)
        {
            isLoginRunning = false;
            LoginFailedPopup(login.Value.Error, callback);
            yield break;
        }

        ResolveCloudSave(definitive: true, login.Value.Value.Created, Save.CloudSyncPriority.download);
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
    private Promise<Save.CloudLoadResult> ResolveCloudSave(
        bool definitive,
        bool created,
        Save.CloudSyncPriority priority,
        Save.CustomResolutionCallback? customResolution = null
    ) =>
        Run<Save.CloudLoadResult>(result =>
            ResolveCloudSaveSteps(definitive, created, priority, customResolution, result)
        );

    private IEnumerator<Wait> ResolveCloudSaveSteps(
        bool definitive,
        bool created,
        Save.CloudSyncPriority priority,
        Save.CustomResolutionCallback? customResolution,
        Promise<Save.CloudLoadResult> result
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
            result.Keep(Save.CloudLoadResult.keptLocal);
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
        result.Keep(synced.Value);
    }
}
