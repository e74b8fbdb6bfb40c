using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The logins and links themselves.
public sealed partial class Login
{
    private static readonly BackendError NoCredentials = new(ErrorCode.Unknown, "There is no device id or auth code.");

    /// <summary>Whether a login made a new account, or why it failed.</summary>
    private readonly record struct LoginOutcome(BackendError? Error, bool Created);

    /// <summary>Writes the save to disk and the cloud, and answers whether the cloud took it.</summary>
    private static Promise<bool> Upload()
    {
        var uploaded = new Promise<bool>();
        Save.ST.PerformSave(cloud: true, uploaded.Keep);
        return uploaded;
    }

    /// <summary>Asks the games service for a fresh auth code, and answers whether it gave one.</summary>
    private static Promise<bool> RefreshGames()
    {
        var fresh = new Promise<bool>();
        Online.Games.Refresh(fresh.Keep);
        return fresh;
    }

    /// <summary>Starts a login, and answers its outcome.</summary>
    private static Promise<LoginOutcome> Attempt(Action<LoginSuccessCallback, ErrorCallback> login)
    {
        var outcome = new Promise<LoginOutcome>();
        login(created => outcome.Keep(new(null, created)), error => outcome.Keep(new(error, false)));
        return outcome;
    }

    private IEnumerator<Wait> LinkSilentLogin()
    {
        if (Save.ST.data.silentLinked)
            yield break;

        var fresh = RefreshGames();
        yield return Wait.For(fresh);
        if (!fresh.Value)
            yield break;

        var linked = new Promise<Answer<Nothing>>();
        Online.Backend.Call(Routes.LinkGames, new(Online.Games.AuthCode), linked.Keep);
        yield return Wait.For(linked);
        Save.ST.data.silentLinked |= linked.Value.Error is null or { Code: ErrorCode.AlreadyLinked };
    }

    /// <param name="create">Makes the account when the device has none.</param>
    private void BackendLoginUsingAID(bool create, LoginSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (deviceID == "")
        {
            onError(NoCredentials);
            return;
        }
        Online.Backend.LoginWithDevice(
            deviceID,
            create,
            answer => LoginAnswered(answer, withGames: false, onSuccess, onError)
        );
    }

    /// <param name="create">Makes the account when the games profile has none.</param>
    private void BackendLoginUsingGS(bool create, LoginSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (gsAuthCode == "")
        {
            onError(NoCredentials);
            return;
        }
        Online.Backend.LoginWithGames(
            gsAuthCode,
            create,
            answer => LoginAnswered(answer, withGames: true, onSuccess, onError)
        );
    }

    /// <summary>Takes the account on before telling of it.</summary>
    private void LoginAnswered(
        Answer<Account> answer,
        bool withGames,
        LoginSuccessCallback onSuccess,
        ErrorCallback onError
    )
    {
        if (answer.Failed)
        {
            onError(answer.Error);
            return;
        }

        isLogged = Local.doneFirstBackendLogin = true;
        gsLoggedIn = Local.usingGSLogin = withGames;
        if (withGames)
        {
            Local.gsAccountID = Online.Games.UserId;
            Save.ST.data.wasLinkedToGS = true;
        }
        Save.ST.PerformSave(cloud: false);

        backendID = answer.Value.PlayerId;
        SetPlayerID(backendID);
        if (withGames)
            StartRoutine(LinkSilentLogin());
        onSuccess(answer.Value.Created);
    }

    /// <summary>From now on this device's id logs in to the present account.</summary>
    /// <param name="force">Takes the id over from the account that it logged in to before.</param>
    private void BackendLinkAID(bool force, SuccessCallback? onSuccess = null, ErrorCallback? onError = null)
    {
        if (deviceID == "")
        {
            onError?.Invoke(NoCredentials);
            return;
        }
        Online.Backend.Call(
            Routes.LinkDevice,
            new(deviceID, force),
            answer =>
            {
                if (answer.Failed)
                    onError?.Invoke(answer.Error);
                else
                    onSuccess?.Invoke();
            }
        );
    }

    private void BackendLogoff()
    {
        Online.Backend.ForgetCredentials();
        isLogged = gsLoggedIn = false;
        playerID = backendID = "";
        Save.ST.didFirstSync = false;
    }
}
