namespace Harvoline.Server;

/// <summary>The one file that decides what the server offers and when. The shipped copy explains each entry.</summary>
internal sealed record Schedule(
    string TitleId,
    Dictionary<string, Recharge> Currencies,
    Rotation Minigames,
    int FirstMinigameVersion,
    int MinGameVersion,
    Rotation Events,
    Rotation Promotions,
    Schedule.NewsEntry[] News,
    string[] Leaderboards,
    Dictionary<string, string> RemoteValues
) : IRuleFile
{
    public const string FileName = "schedule.json";

    public string? Fault =>
        Minigames.IsSound && Events.IsSound && Promotions.IsSound
            ? null
            : "\"days\" must be above 0 and at most \"everyDays\".";

    /// <summary>Each round of the minigames has a leaderboard of its own.</summary>
    public int MinigameVersion(long now) => FirstMinigameVersion + Minigames.At(now).Number;

    /// <summary>The minigame of the round that began last, also once it is over, since its matches may still end.</summary>
    public string? LatestMinigame(long now) => Minigames.IdOf(Minigames.At(now).Number);

    /// <param name="Sub">For the mode "update", the version of the game that it announces.</param>
    /// <param name="Date">It is not told before then.</param>
    /// <param name="Translations">The title and body in other languages, by the code the game names them with.</param>
    public sealed record NewsEntry(
        int Id,
        string Mode,
        string Sub,
        string Title,
        string Body,
        DateTimeOffset Date,
        bool Hidden = false,
        Dictionary<string, NewsText>? Translations = null
    )
    {
        /// <summary>The words in the player's language, or as written when it has none in that language.</summary>
        public NewsText In(string? language) =>
            language is not null
            && Translations?.FirstOrDefault(pair => pair.Key.Equals(language, StringComparison.OrdinalIgnoreCase))
                is { Value: { } translated }
                ? translated
                : new(Title, Body);
    }

    public sealed record NewsText(string Title, string Body);
}
