namespace Harvoline.Server;

/// <summary>Allows each key so many tries in a span of time.</summary>
internal sealed class Throttle(TimeProvider clock, int most, TimeSpan span)
{
    private readonly Dictionary<string, (int Tries, DateTimeOffset Until)> counts = [];
    private DateTimeOffset nextSweep;

    /// <summary>Counts a try before it is made, so that tries sent all at once cannot slip past the limit.</summary>
    public void Take(string key)
    {
        var now = clock.GetUtcNow();
        lock (counts)
        {
            Sweep(now);
            if (!counts.TryGetValue(key, out var count) || count.Until <= now)
                count = (0, now + span);
            Refusal.Unless(count.Tries < most, "Too many tries. Wait a few minutes.", ErrorCode.TooManyTries);
            counts[key] = (count.Tries + 1, count.Until);
        }
    }

    /// <summary>Takes back a try that turned out honest.</summary>
    public void Refund(string key)
    {
        lock (counts)
        {
            if (counts.TryGetValue(key, out var count))
                counts[key] = (count.Tries - 1, count.Until);
        }
    }

    private void Sweep(DateTimeOffset now)
    {
        if (now < nextSweep)
            return;

        nextSweep = now + span;
        foreach (var (key, count) in counts)
        {
            if (count.Until <= now)
                counts.Remove(key);
        }
    }
}
