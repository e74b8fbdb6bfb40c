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

    /// <param name="created">The backend made a new account.</param>
    private delegate void LoginSuccessCallback(bool created);

    private delegate void ErrorCallback(BackendError error);

    private delegate void SyncCallback(Save.CloudLoadResult result);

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

        isLoginRunning = true;
        Debugger.Log("Auto login started");
        if (!Local.doneFirstBackendLogin)
        {
            Debugger.Log("First login: use device ID");
            AutoLoginWithDevice(callback);
            return;
        }

        // A move to the games account that never finished.
        if (Local.gsLoginPending)
            Local.gsLoginPending = Local.usingGSLogin = false;

        Debugger.Log($"Returning player (method: {(Local.usingGSLogin ? "GS" : "AID")})");
        if (Local.usingGSLogin)
            GSAttemptLogin(mayAsk: false, signedIn => AutoLoginWithGames(signedIn, callback));
        else
            AutoLoginWithDevice(callback);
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

    private void AutoLoginWithDevice(LoginCallback? callback) =>
        BackendLoginUsingAID(
            created => AutoLoginSucceeded(created, callback),
            error => AutoLoginFailed(error, callback)
        );

    private void AutoLoginWithGames(bool signedIn, LoginCallback? callback)
    {
        if (!signedIn)
        {
            AutoLoginWithDevice(callback);
        }
        else if (Online.Games.UserId == Local.gsAccountID)
        {
            BackendLoginUsingGS(
                created => AutoLoginSucceeded(created, callback),
                error => AutoLoginFailed(error, callback)
            );
        }
        else
        {
            OnGSLogin(_ =>
            {
                isLoginRunning = false;
                callback?.Invoke(true);
            });
        }
    }

    private void AutoLoginSucceeded(bool created, LoginCallback? callback)
    {
        ResolveCloudSave(definitive: true, created, Save.CloudSyncPriority.download);
        isLoginRunning = false;
        callback?.Invoke(true);
    }

    private void AutoLoginFailed(BackendError error, LoginCallback? callback)
    {
        isLoginRunning = false;
        LoginFailedPopup(error, callback);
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

    private void ResolveCloudSave(
        bool definitive,
        bool created,
        Save.CloudSyncPriority priority,
        SyncCallback? callback = null,
        Save.CustomResolutionCallback? customResolution = null
    )
    {
        if (created)
        {
            Debugger.Log("Cloud sync: new account -> upload");
            Save.ST.didFirstSync = true;
            Save.ST.PerformSave(cloud: true, _ => callback?.Invoke(Save.CloudLoadResult.keptLocal));
            if (definitive)
                PostLogin();
            return;
        }

        Debugger.Log("Cloud sync: existing account -> requesting save data");
        Save.ST.SyncWithCloud(definitive, priority, Synced, customResolution);

        void Synced(Save.CloudLoadResult result)
        {
            if (result == Save.CloudLoadResult.synced && gsLoggedIn)
                Save.ST.data.wasLinkedToGS = true;
            if (definitive)
                PostLogin();
            callback?.Invoke(result);
        }
    }
}
