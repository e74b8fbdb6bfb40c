using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The logins and links themselves.
public sealed partial class Login
{
    private static readonly BackendError NoCredentials = new(ErrorCode.Unknown, "There is no device id or auth code.");

    private static void LinkSilentLogin()
    {
        if (Save.ST.data.silentLinked)
            return;

        Online.Games.Refresh(isFresh =>
        {
            if (!isFresh)
                return;
            Online.Backend.Call(
                Routes.LinkGames,
                new(Online.Games.AuthCode),
                answer => Save.ST.data.silentLinked |= answer.Error is null or { Code: ErrorCode.AlreadyLinked }
            );
        });
    }

    private void BackendLoginUsingAID(LoginSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (deviceID == "")
            onError(NoCredentials);
        else
            Online.Backend.LoginWithDevice(
                deviceID,
                create: true,
                answer => LoginAnswered(answer, withGames: false, onSuccess, onError)
            );
    }

    private void BackendLoginUsingGS(LoginSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (gsAuthCode == "")
            onError(NoCredentials);
        else
            Online.Backend.LoginWithGames(
                gsAuthCode,
                create: true,
                answer => LoginAnswered(answer, withGames: true, onSuccess, onError)
            );
    }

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
        playerID = PlayerCode(backendID);
        if (withGames)
            LinkSilentLogin();
        onSuccess(answer.Value.Created);
    }

    /// <summary>From now on this device's id logs in to the present account.</summary>
    private void BackendLinkAID()
    {
        if (deviceID != "")
            Online.Backend.Call(Routes.LinkDevice, new(deviceID, Force: true));
    }

    private void BackendLogoff()
    {
        Online.Backend.ForgetCredentials();
        isLogged = gsLoggedIn = false;
        playerID = backendID = "";
        Save.ST.didFirstSync = false;
    }
}
