using System.Text;

namespace Harvoline.Server;

/// <summary>
/// The analytics events of players who consented. No login stands behind them, so what each install, each address and
/// all of them together can store is bounded, and what has not been heard of for long is let go.
/// </summary>
internal sealed class EventLog(Database database, TimeProvider clock)
{
    private const int BodyLimit = 128 << 10;
    private const int MostKept = 200_000;
    private const int LongestName = 64;
    private const int LongestValue = 64;

    /// <summary>The game sets five user properties, and sends at most three values with an event.</summary>
    private const int MostProperties = 8;
    private const int MostParameters = 8;

    /// <summary>Of one install. A batch leaves every two seconds at most, so this is an evening's play at any pace.</summary>
    private const int MostEventsOfInstall = 10_000;

    /// <summary>Each copy of the game makes one install; an address may stand for a household or a school.</summary>
    private const int MostNewInstallsOfAddress = 20;
    private const int MostInstalls = 200_000;

    private static readonly TimeSpan InstallLifetime = TimeSpan.FromDays(90);
    private static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    private readonly Throttle batches = new(
        database,
        "event batches of address",
        clock,
        most: 600,
        TimeSpan.FromMinutes(10)
    );
    private readonly Throttle newInstalls = new(
        database,
        "installs of address",
        clock,
        MostNewInstallsOfAddress,
        TimeSpan.FromDays(1)
    );
    private DateTimeOffset nextPrune;

    public void Map(Api api) => api.Map(Routes.LogEvents, Store, BodyLimit);

    private static bool IsName(string name) => name.Length is > 0 and <= LongestName;

    private static bool IsInstallId(string id) =>
        id.Length == EventBatch.InstallIdLength && id.All(char.IsAsciiHexDigit);

    private static bool AreBounded(Dictionary<string, string> values, int most) =>
        values.Count <= most && values.All(pair => IsName(pair.Key) && pair.Value.Length <= LongestValue);

    private void Store(Caller caller, EventBatch batch)
    {
        Refusal.Unless(IsInstallId(batch.InstallId), "The install id is not one that the game makes.");
        Refusal.Unless(
            AreBounded(batch.Properties, MostProperties)
                && batch.Events.Length <= EventBatch.MostEvents
                && batch.Events.All(item => IsName(item.Name) && AreBounded(item.Parameters, MostParameters)),
            "There are too many events or values, or one is too long."
        );
        batches.Take(caller.Address);
        var install = batch.InstallId;
        if (database.Read(sql => sql.Number("SELECT 1 FROM installs WHERE id = $1", install)) is null)
            newInstalls.Take(caller.Address);

        var now = clock.GetUtcNow();
        database.Write(sql =>
        {
            sql.Run("REPLACE INTO installs VALUES ($1, $2)", install, now.ToUnixTimeSeconds());
            foreach (var (name, time, parameters) in batch.Events)
                sql.Run(
                    "INSERT INTO events VALUES (NULL, $1, $2, $3, $4)",
                    install,
                    time.ToUnixTimeSeconds(),
                    name,
                    Encoding.UTF8.GetString(WireJson.Write(parameters))
                );
            foreach (var (name, value) in batch.Properties)
                sql.Run("REPLACE INTO user_properties VALUES ($1, $2, $3)", install, name, value);
            Refusal.Unless(
                sql.Number("SELECT count(*) FROM user_properties WHERE install = $1", install) <= MostProperties,
                "The install has too many properties."
            );

            sql.Run(
                """
                DELETE FROM events WHERE install = $1
                AND id <= (SELECT id FROM events WHERE install = $1 ORDER BY id DESC LIMIT 1 OFFSET $2)
                """,
                install,
                MostEventsOfInstall
            );
            sql.Run("DELETE FROM events WHERE id <= (SELECT max(id) FROM events) - $1", MostKept);
            if (now >= nextPrune)
                Prune(sql, now);
        });
    }

    /// <summary>Lets go of the installs not heard of for long, and of the least recent beyond the most kept.</summary>
    private void Prune(Sql sql, DateTimeOffset now)
    {
        nextPrune = now + PruneEvery;
        var cutoff = (now - InstallLifetime).ToUnixTimeSeconds();
        var stale = sql.Rows(
            "SELECT id FROM installs WHERE seen < $1 UNION SELECT id FROM (SELECT id FROM installs ORDER BY seen DESC LIMIT -1 OFFSET $2)",
            row => row.GetString(0),
            cutoff,
            MostInstalls
        );
        foreach (var id in stale)
        {
            sql.Run("DELETE FROM user_properties WHERE install = $1", id);
            sql.Run("DELETE FROM installs WHERE id = $1", id);
        }
    }
}
