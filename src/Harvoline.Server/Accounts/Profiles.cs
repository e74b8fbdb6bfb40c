namespace Harvoline.Server;

/// <summary>The games service's accounts: a name and a passphrase, which take a player's progress to another device.</summary>
internal sealed class Profiles(Database database, NameFilter names, TimeProvider clock)
{
    /// <summary>Counted from the last time that the device used it.</summary>
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(180);

    /// <summary>Devices signed in at once. Signing in on one more signs out the one used least recently.</summary>
    private const int MostTokensOfProfile = 10;

    private readonly Throttle failuresOfName = new(
        database,
        "sign-ins of name",
        clock,
        most: 5,
        TimeSpan.FromMinutes(5)
    );
    private readonly Throttle failuresOfAddress = new(
        database,
        "sign-ins of address",
        clock,
        most: 30,
        TimeSpan.FromMinutes(5)
    );
    private readonly Throttle creations = new(database, "profiles of address", clock, most: 30, TimeSpan.FromHours(1));

    public void Map(Api api)
    {
        api.Map(Routes.CreateProfile, Create);
        api.Map(Routes.SignIn, SignIn);
        api.Map(Routes.Authorize, Authorize);
        api.Map(Routes.SignOut, SignOut);
    }

    /// <summary>The profile that a token is signed in to.</summary>
    public long? Verify(string token) =>
        database.Read(sql =>
            sql.Number(
                "SELECT profile FROM profile_tokens WHERE hash = $1 AND expires > $2",
                Secrets.Hash(token),
                clock.UnixSeconds()
            )
        );

    /// <summary>
    /// Names are told apart by their skeleton, so that nobody can take another's name with a look-alike letter; they
    /// were once told by their capitals alone. When the tables or the folding change, every skeleton is made again. A
    /// name whose new skeleton an older one holds keeps its old form; one from before skeletons signs in by its capitals.
    /// </summary>
    public void Refold(string edition) =>
        database.Write(sql =>
        {
            if (sql.Text("SELECT edition FROM folding") == edition)
                return;

            sql.Run("UPDATE folding SET edition = $1", edition);
            var stored = sql.Rows(
                "SELECT id, name, folded FROM profiles",
                row => (Id: row.GetInt64(0), Name: row.GetString(1), Folded: row.GetString(2))
            );
            foreach (var (id, name, folded) in stored)
            {
                if (names.Skeleton(name) is var skeleton && skeleton != folded)
                    sql.Run("UPDATE OR IGNORE profiles SET folded = $1 WHERE id = $2", skeleton, id);
            }
        });

    private static string OldFold(string name) => name.Trim().ToUpperInvariant();

    private SignedIn Create(Caller caller, Credentials given)
    {
        var verdict = names.Judge(given.Name);
        Refusal.Unless(verdict.Name is not null, "That name cannot be used.", ErrorCode.NameRefused);
        Refusal.Unless(
            given.Passphrase.Length is >= Credentials.ShortestPassphrase and <= Credentials.LongestPassphrase,
            "The passphrase is too short or too long."
        );
        creations.Take(caller.Address);

        var hash = Secrets.HashPassphrase(given.Passphrase);
        return database.Write(sql =>
        {
            var id = Ids.New();
            var added = sql.Run(
                "INSERT OR IGNORE INTO profiles VALUES ($1, $2, $3, $4, NULL)",
                id,
                verdict.Name,
                names.Skeleton(verdict.Name),
                hash
            );
            Refusal.Unless(added > 0, "That name is taken.", ErrorCode.NameTaken);
            return Admit(sql, id, Secrets.New());
        });
    }

    private SignedIn SignIn(Caller caller, Credentials given)
    {
        var name = names.Skeleton(given.Name.Trim());
        failuresOfAddress.Take(caller.Address);
        failuresOfName.Take(name);

        var held = database.Read(sql =>
            sql.Rows(
                "SELECT id, passphrase_hash FROM profiles WHERE folded IN ($1, $2) ORDER BY folded = $1 DESC",
                row => (Id: row.GetInt64(0), Hash: row.GetString(1)),
                name,
                OldFold(given.Name)
            )
        );
        long? id = null;

        // As long as a real check, so that the time taken does not tell whether the name exists.
        if (held.Count == 0)
            Secrets.IsPassphrase(given.Passphrase, null);
        foreach (var profile in held)
        {
            if (Secrets.IsPassphrase(given.Passphrase, profile.Hash))
            {
                id = profile.Id;
                break;
            }
        }
        Refusal.Unless(id is not null, "The name or the passphrase is wrong.", ErrorCode.WrongCredentials);

        failuresOfAddress.Refund(caller.Address);
        failuresOfName.Refund(name);
        return database.Write(sql => Admit(sql, id.Value, Secrets.New()));
    }

    private Profile Authorize(Caller caller, Nothing _) =>
        database.Write(sql => Admit(sql, caller.Id, caller.Token)).Profile;

    private void SignOut(Caller caller, Nothing _) =>
        database.Write(sql => sql.Run("DELETE FROM profile_tokens WHERE hash = $1", Secrets.Hash(caller.Token)));

    private SignedIn Admit(Sql sql, long id, string token)
    {
        sql.Run("DELETE FROM profile_tokens WHERE expires <= $1", clock.UnixSeconds());
        sql.Run(
            "REPLACE INTO profile_tokens VALUES ($1, $2, $3)",
            Secrets.Hash(token),
            id,
            clock.UnixSeconds(TokenLifetime)
        );
        sql.Run(
            """
            DELETE FROM profile_tokens WHERE hash IN
            (SELECT hash FROM profile_tokens WHERE profile = $1 ORDER BY expires DESC LIMIT -1 OFFSET $2)
            """,
            id,
            MostTokensOfProfile
        );
        var name = sql.Text("SELECT name FROM profiles WHERE id = $1", id)!;
        return new(new(Ids.Format(id), name, AuthCodes.Issue(sql, id, clock)), token);
    }
}
