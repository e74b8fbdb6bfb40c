using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The logins and links themselves.
public sealed partial class Login
{
    private static readonly BackendError NoCredentials = new(ErrorCode.Unknown, "There is no device id or auth code.");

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

    /// <summary>Logs in with the games profile or the device's id, and takes the account on before answering.</summary>
    private Promise<Answer<Account>> BackendLogin(bool withGames)
    {
        var login = new Promise<Answer<Account>>();
        if ((withGames ? gsAuthCode : deviceID) == "")
        {
            login.Keep(NoCredentials);
            return login;
        }

        void Answered(Answer<Account> answer)
        {
            if (!answer.Failed)
                TakeAccount(answer.Value, withGames);
            login.Keep(answer);
        }

        if (withGames)
            Online.Backend.LoginWithGames(gsAuthCode, create: true, Answered);
        else
            Online.Backend.LoginWithDevice(deviceID, create: true, Answered);
        return login;
    }

    private void TakeAccount(Account account, bool withGames)
    {
        isLogged = Local.doneFirstBackendLogin = true;
        gsLoggedIn = Local.usingGSLogin = withGames;
        if (withGames)
        {
            Local.gsAccountID = Online.Games.UserId;
            Save.ST.data.wasLinkedToGS = true;
        }
        Save.ST.PerformSave(cloud: false);

        backendID = account.PlayerId;
        playerID = PlayerCode(backendID);
        if (withGames)
            StartRoutine(LinkSilentLogin());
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
