namespace Harvoline.Platform;

/// <summary>The games service's client: a profile that the device stays signed in to, and its leaderboards.</summary>
public sealed class GamesService
{
    private readonly Connection connection;
    private readonly SecretFile tokenFile;
    private Profile? profile;

    internal GamesService(Connection connection, SecretFile tokenFile) =>
        (this.connection, this.tokenFile) = (connection, tokenFile);

    /// <summary>It also ends when the server no longer accepts this device's sign-in.</summary>
    public bool IsSignedIn => profile is not null;

    public string UserId => profile?.Id ?? "";
    public string UserName => profile?.Name ?? "";

    /// <summary>Good for one login or link.</summary>
    public string AuthCode => profile?.AuthCode ?? "";

    internal string? Token { get; private set; }

    /// <summary>A token is stored behind its server's address, so that no other server is ever shown it.</summary>
    private string TokenPrefix => connection.Server.AbsoluteUri + " ";

    /// <summary>Fetches a fresh <see cref="AuthCode"/>, signing in without a question if this device was signed in before.</summary>
    public void Refresh(Action<bool> done)
    {
        if (Token is null && tokenFile.Read() is { } stored && stored.StartsWith(TokenPrefix, StringComparison.Ordinal))
            Token = stored[TokenPrefix.Length..];
        if (Token is not { } asked)
        {
            done(false);
            return;
        }

        Call(
            Routes.Authorize,
            Nothing.Value,
            answer =>
            {
                var isFresh = !answer.Failed && Token == asked;
                if (isFresh)
                    profile = answer.Value;
                done(isFresh);
            }
        );
    }

    /// <param name="create">Makes a new profile.</param>
    /// <param name="done">Gets no error when the player is signed in.</param>
    public void SignIn(Credentials credentials, bool create, Action<BackendError?> done) =>
        connection.Run(
            () => connection.Post(create ? Routes.CreateProfile : Routes.SignIn, credentials),
            answer =>
            {
                if (!answer.Failed)
                {
                    (profile, Token) = answer.Value;
                    tokenFile.Write(TokenPrefix + Token);
                }
                done(answer.Error);
            }
        );

    public void SignOut()
    {
        if (Token is not null)
            Call(Routes.SignOut, Nothing.Value, _ => { });
        Forget();
    }

    /// <param name="done">Gets true when the score is stored.</param>
    public void ReportScore(long score, string leaderboard, Action<bool> done) =>
        Call(Routes.ReportScore, new(leaderboard, score), answer => done(!answer.Failed));

    /// <summary>Calls one of the <see cref="Routes"/> as the profile that is signed in.</summary>
    public void Call<TRequest, TAnswer>(Route<TRequest, TAnswer> route, TRequest request, Action<Answer<TAnswer>> done)
        where TAnswer : class
    {
        var token = Token;
        connection.Run(
            () => connection.Post(route, request, token),
            answer =>
            {
                if (answer.Error?.Code == ErrorCode.NotAuthenticated && token is not null && token == Token)
                    Forget();
                done(answer);
            }
        );
    }

    private void Forget()
    {
        (profile, Token) = (null, null);
        tokenFile.Delete();
    }
}
