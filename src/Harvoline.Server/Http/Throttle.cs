namespace Harvoline.Server;

/// <summary>
/// Allows each key so many tries in a span of time. The counts are kept in the database, so that a restart of the
/// server does not hand out a fresh allowance, under a hash of the key, as an address is nobody's business.
/// </summary>
/// <param name="name">Tells this limit's counts from those of the others.</param>
internal sealed class Throttle(Database database, string name, TimeProvider clock, int most, TimeSpan span)
{
    /// <summary>Spent counts are cleared at most this often.</summary>
    private static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private DateTimeOffset nextSweep;

    /// <summary>Counts a try before it is made, so that tries sent all at once cannot slip past the limit.</summary>
    public void Take(string key)
    {
        var hash = Secrets.Hash(key);
        var now = clock.UnixSeconds();
        SweepIfDue();
        database.Write(sql =>
        {
            var held = sql.Rows(
                "SELECT tries, until FROM tries WHERE name = $1 AND key = $2",
                row => (Tries: row.GetInt64(0), Until: row.GetInt64(1)),
                name,
                hash
            );
            var (tries, until) = held is [var count] && count.Until > now ? count : (0, now + (long)span.TotalSeconds);
            Refusal.Unless(tries < most, "Too many tries. Wait a few minutes.", ErrorCode.TooManyTries);
            sql.Run("REPLACE INTO tries VALUES ($1, $2, $3, $4)", name, hash, tries + 1, until);
        });
    }

    /// <summary>Takes back a try that turned out honest.</summary>
    public void Refund(string key) =>
        database.Write(sql =>
            sql.Run(
                "UPDATE tries SET tries = tries - 1 WHERE name = $1 AND key = $2 AND tries > 0",
                name,
                Secrets.Hash(key)
            )
        );

    private void SweepIfDue()
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            if (now < nextSweep)
                return;
            nextSweep = now + SweepEvery;
        }
        database.Write(sql =>
            sql.Run("DELETE FROM tries WHERE name = $1 AND until <= $2", name, now.ToUnixTimeSeconds())
        );
    }
}
