namespace Harvoline.Server;

/// <summary>How a currency fills up by itself: one unit every so many minutes, up to a most. With no minutes, it does not.</summary>
/// <param name="AtFirst">What a new player finds.</param>
internal sealed record Recharge(int EveryMinutes = 0, int Most = 0, int AtFirst = 0)
{
    public long Period => EveryMinutes * 60L;

    public Balance Apply(Balance stored, long now)
    {
        if (Period <= 0)
            return stored;

        // A clock that was set back starts the unit over, rather than stalling until it has caught up.
        var since = Math.Min(stored.Since, now);
        var units = (now - since) / Period;

        // While it is full no time is saved up.
        return stored.Amount + units >= Most
            ? new(Math.Max(stored.Amount, Most), now)
            : new(stored.Amount + units, since + units * Period);
    }
}

/// <param name="Since">When the unit that is now charging was begun.</param>
internal readonly record struct Balance(long Amount, long Since);
