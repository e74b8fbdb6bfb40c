namespace Harvoline.Server;

/// <summary>The codes by which the games service vouches for a profile to the backend: good once, and not for long.</summary>
internal static class AuthCodes
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public static string Issue(Sql sql, long profile, TimeProvider clock)
    {
        var code = Secrets.New();
        sql.Run("DELETE FROM auth_codes WHERE expires <= $1", clock.UnixSeconds());
        sql.Run("INSERT INTO auth_codes VALUES ($1, $2, $3)", Secrets.Hash(code), profile, clock.UnixSeconds(Lifetime));
        return code;
    }

    /// <summary>Spends a code and answers its profile.</summary>
    public static long Redeem(Sql sql, string code, TimeProvider clock) =>
        sql.Number(
            "DELETE FROM auth_codes WHERE hash = $1 AND expires > $2 RETURNING profile",
            Secrets.Hash(code),
            clock.UnixSeconds()
        ) ?? throw new Refusal(ErrorCode.WrongCredentials, "The auth code is wrong, spent or expired.");
}
