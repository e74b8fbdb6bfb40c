using System.Text;

namespace Harvoline.Server;

/// <summary>The analytics events of players who consented. Only the latest are kept.</summary>
internal sealed class EventLog(Database database, TimeProvider clock)
{
    private const int BodyLimit = 128 << 10;
    private const int MostKept = 200_000;
    private const int MostValues = 32;
    private const int LongestName = 64;
    private const int LongestValue = 256;

    private readonly Throttle batches = new(clock, most: 600, TimeSpan.FromMinutes(10));

    public void Map(Api api) => api.Map(Routes.LogEvents, Store, BodyLimit);

    private static bool IsName(string name) => name.Length is > 0 and <= LongestName;

    private static bool AreBounded(Dictionary<string, string> values) =>
        values.Count <= MostValues && values.All(pair => IsName(pair.Key) && pair.Value.Length <= LongestValue);

    private void Store(Caller caller, EventBatch batch)
    {
        Refusal.Unless(
            IsName(batch.InstallId)
                && AreBounded(batch.Properties)
                && batch.Events.Length <= EventBatch.MostEvents
                && batch.Events.All(item => IsName(item.Name) && AreBounded(item.Parameters)),
            "There are too many events or values, or one is too long."
        );
        batches.Take(caller.Address);

        database.Write(sql =>
        {
            foreach (var (name, time, parameters) in batch.Events)
                sql.Run(
                    "INSERT INTO events VALUES (NULL, $1, $2, $3, $4)",
                    batch.InstallId,
                    time.ToUnixTimeSeconds(),
                    name,
                    Encoding.UTF8.GetString(WireJson.Write(parameters))
                );
            foreach (var (name, value) in batch.Properties)
                sql.Run("REPLACE INTO user_properties VALUES ($1, $2, $3)", batch.InstallId, name, value);
            sql.Run("DELETE FROM events WHERE id <= (SELECT max(id) FROM events) - $1", MostKept);
        });
    }
}
