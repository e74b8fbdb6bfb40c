using System.Globalization;

namespace Harvoline.Platform;

/// <summary>The game backend's client. It keeps the session of the last login, and renews it unseen when it has expired.</summary>
public sealed class Backend(Connection connection, GamesService games, string titleId)
{
    private Session? session;

    public void LoginWithDevice(string deviceId, bool create, Action<Answer<Account>> done)
    {
        LogIn(() => Ask(create), renew: () => Ask(false), done);

        Task<Answer<Account>> Ask(bool mayCreate) =>
            connection.Post(Routes.LoginWithDevice, new(titleId, deviceId, mayCreate));
    }

    public void LoginWithGames(string authCode, bool create, Action<Answer<Account>> done)
    {
        var token = games.Token;
        LogIn(() => Ask(authCode, create), Renew, done);

        Task<Answer<Account>> Ask(string code, bool mayCreate) =>
            connection.Post(Routes.LoginWithGames, new(titleId, code, mayCreate));

        async Task<Answer<Account>> Renew()
        {
            var fresh = await connection.Post(Routes.Authorize, Nothing.Value, token);
            return fresh.Failed ? fresh.Error : await Ask(fresh.Value.AuthCode, false);
        }
    }

    /// <summary>Later calls need a new login; those under way finish as the player they began as.</summary>
    public void ForgetCredentials() => session = null;

    /// <summary>Calls one of the <see cref="Routes"/> as the player who is logged in.</summary>
    /// <param name="tries">A failure is answered only when it is the last of so many.</param>
    public void Call<TRequest, TAnswer>(
        Route<TRequest, TAnswer> route,
        TRequest request,
        Action<Answer<TAnswer>>? done = null,
        int tries = 1
    )
        where TAnswer : class
    {
        var caller = session;
        Try(tries);

        void Try(int left) =>
            connection.Run(
                () =>
                    route.Access == Access.Anyone
                        ? connection.Post(route, request)
                        : As(caller, token => connection.Post(route, request, token)),
                answer =>
                {
                    if (answer.Failed && left > 1)
                        Try(left - 1);
                    else
                        done?.Invoke(answer);
                }
            );
    }

    /// <summary>Posts a form as the player who is logged in.</summary>
    public void PostForm<T>(string path, IReadOnlyList<KeyValuePair<string, string>> fields, Action<Answer<T>> done)
        where T : class
    {
        var caller = session;
        connection.Run(
            () => As(caller, token => connection.Post<T>(path, new FormUrlEncodedContent(fields), token)),
            done
        );
    }

    private static async Task<Answer<T>> As<T>(Session? caller, Func<string, Task<Answer<T>>> send)
        where T : class
    {
        if (caller is null)
            return new BackendError(ErrorCode.NotAuthenticated, "Nobody is logged in.");

        var answer = await send(caller.Account.Session);
        if (answer.Error?.Code != ErrorCode.NotAuthenticated)
            return answer;

        var renewed = await caller.Renew();
        if (renewed.Failed)
            return renewed.Error;

        // The device may have been linked to another account since, which must not get this one's save.
        if (renewed.Value.PlayerId != caller.Account.PlayerId)
            return answer;

        caller.Account = renewed.Value;
        return await send(renewed.Value.Session);
    }

    private void LogIn(
        Func<Task<Answer<Account>>> ask,
        Func<Task<Answer<Account>>> renew,
        Action<Answer<Account>> done
    ) =>
        connection.Run(
            ask,
            answer =>
            {
                if (
                    !answer.Failed
                    && !ulong.TryParse(answer.Value.PlayerId, NumberStyles.AllowHexSpecifier, null, out _)
                )
                    answer = Connection.Unavailable("The player id makes no sense.");
                if (!answer.Failed)
                    session = new(answer.Value, renew);
                done(answer);
            }
        );

    private sealed record Session(Account Account, Func<Task<Answer<Account>>> Renew)
    {
        public Account Account { get; set; } = Account;
    }
}
