namespace Harvoline.Server;

/// <summary>The largest result that each board takes. The shipped copy says where each comes from.</summary>
/// <param name="Minigames">The best score of each minigame, by its id.</param>
/// <param name="Leaderboards">The highest value of each of the games service's boards.</param>
internal sealed record BoardBounds(Dictionary<string, int> Minigames, Dictionary<string, long> Leaderboards) : IRuleFile
{
    public const string FileName = "boards.json";

    public string? Fault =>
        Minigames.Values.All(most => most is > 0 and < MinigameValue.ScoreSpan)
        && Leaderboards.Values.All(most => most > 0)
            ? null
            : $"A score lies between 1 and {MinigameValue.ScoreSpan - 1}, and a wave count above 0.";

    /// <summary>What the schedule offers that has no bound here.</summary>
    public string? Unbounded(Schedule schedule)
    {
        var missing = schedule
            .Minigames.Ids.Where(id => id.Length > 0 && !Minigames.ContainsKey(id))
            .Concat(schedule.Leaderboards.Where(board => !Leaderboards.ContainsKey(board)))
            .ToList();
        return missing.Count == 0 ? null : $"{FileName} gives no bound for {string.Join(", ", missing)}.";
    }
}
