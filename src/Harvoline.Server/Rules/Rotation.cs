namespace Harvoline.Server;

/// <summary>Things that take turns for ever: one begins every so many days, and lasts some of them.</summary>
/// <param name="From">When round 0 begins.</param>
/// <param name="Ids">Taken in turn, one a round; an empty id leaves its round with nothing on.</param>
internal sealed record Rotation(DateTimeOffset From, double EveryDays, double Days, string[] Ids)
{
    public bool IsSound => Days > 0 && Days <= EveryDays && Period > 0;

    private long Period => (long)TimeSpan.FromDays(EveryDays).TotalSeconds;

    /// <summary>The round that began last, or the first while that is still to come.</summary>
    public Round At(long now)
    {
        var number = Math.Max(0, now - From.ToUnixTimeSeconds()) / Period;
        var start = From.ToUnixTimeSeconds() + number * Period;
        var end = start + (long)TimeSpan.FromDays(Days).TotalSeconds;
        var id = IdOf(number);
        var isOn = id is not null && start <= now && now < end;
        return new((int)number, isOn ? id : null, start, end);
    }

    /// <summary>None for a round with nothing on.</summary>
    public string? IdOf(long round) => Ids.Length > 0 && Ids[round % Ids.Length] is { Length: > 0 } id ? id : null;
}

/// <param name="Id">None while nothing is on.</param>
internal readonly record struct Round(int Number, string? Id, long Start, long End);
