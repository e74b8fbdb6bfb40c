namespace Harvoline.Server;

/// <summary>Logins. An account is reached through any device that is linked to it, or through its one games profile.</summary>
internal sealed class Accounts(Database database, Sessions sessions, Schedule schedule, TimeProvider clock)
{
    private const int ShortestDeviceId = 32;
    private const int LongestDeviceId = 128;

    private readonly Throttle newRows = new(database, "accounts of address", clock, most: 200, TimeSpan.FromHours(1));

    public void Map(Api api)
    {
        api.Map(Routes.LoginWithDevice, LoginWithDevice);
        api.Map(Routes.LoginWithGames, LoginWithGames);
        api.Map(Routes.LinkDevice, LinkDevice);
        api.Map(Routes.LinkGames, LinkGames);
    }

    private static byte[] HashDevice(string deviceId)
    {
        Refusal.Unless(
            deviceId.Length is >= ShortestDeviceId and <= LongestDeviceId,
            "The device id is too short or too long."
        );
        return Secrets.Hash(deviceId);
    }

    private static long? PlayerOfDevice(Sql sql, byte[] device) =>
        sql.Number("SELECT player FROM devices WHERE hash = $1", device);

    private static void SetDevice(Sql sql, byte[] device, long player) =>
        sql.Run("REPLACE INTO devices VALUES ($1, $2)", device, player);

    private Account LoginWithDevice(Caller caller, DeviceLogin login)
    {
        DemandTitle(login.TitleId);
        var device = HashDevice(login.DeviceId);
        if (database.Read(sql => PlayerOfDevice(sql, device)) is { } returning)
            return Admit(returning, created: false);

        newRows.Take(caller.Address);
        return database.Write(sql =>
            FindOrCreate(sql, PlayerOfDevice(sql, device), login.Create, player => SetDevice(sql, device, player))
        );
    }

    private Account LoginWithGames(Caller caller, GamesLogin login)
    {
        DemandTitle(login.TitleId);
        return database.Write(sql =>
        {
            var profile = AuthCodes.Redeem(sql, login.AuthCode, clock);
            var known = sql.Number("SELECT player FROM profiles WHERE id = $1", profile);
            return FindOrCreate(
                sql,
                known,
                login.Create,
                player => sql.Run("UPDATE profiles SET player = $1 WHERE id = $2", player, profile)
            );
        });
    }

    private void LinkDevice(Caller caller, DeviceLink link)
    {
        var device = HashDevice(link.DeviceId);
        newRows.Take(caller.Address);
        database.Write(sql =>
        {
            var owner = PlayerOfDevice(sql, device) ?? caller.Id;
            Refusal.Unless(
                link.Force || owner == caller.Id,
                "The device belongs to another account.",
                ErrorCode.AlreadyLinked
            );
            SetDevice(sql, device, caller.Id);
        });
    }

    // Refused outside the transaction, so that the code is spent either way.
    private void LinkGames(Caller caller, GamesLink link)
    {
        var linked = database.Write(sql =>
            sql.Run(
                "UPDATE OR IGNORE profiles SET player = $1 WHERE id = $2 AND player IS NULL",
                caller.Id,
                AuthCodes.Redeem(sql, link.AuthCode, clock)
            )
        );
        Refusal.Unless(linked > 0, "The profile or the account is linked already.", ErrorCode.AlreadyLinked);
    }

    private Account FindOrCreate(Sql sql, long? known, bool create, Action<long> link)
    {
        if (known is not null)
            return Admit(known.Value, created: false);

        Refusal.Unless(create, "There is no such account.", ErrorCode.NotFound);
        var player = Ids.New();
        sql.Run("INSERT INTO players (id, created) VALUES ($1, $2)", player, clock.UnixSeconds());
        link(player);
        return Admit(player, created: true);
    }

    private Account Admit(long player, bool created) => new(Ids.Format(player), created, sessions.Open(player));

    private void DemandTitle(string titleId) =>
        Refusal.Unless(titleId == schedule.TitleId, "This server is for another game.", ErrorCode.NotFound);
}
