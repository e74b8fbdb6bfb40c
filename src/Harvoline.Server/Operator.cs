namespace Harvoline.Server;

/// <summary>What the keeper of a server does to its database. It is safe while the server runs.</summary>
public sealed class Operator(ServerOptions options) : IDisposable
{
    private readonly Schedule schedule = RuleFile.Read<Schedule>(options, Schedule.FileName);
    private readonly Database database = File.Exists(options.DatabaseFile)
        ? new(options)
        : throw new Refusal(ErrorCode.NotFound, $"No server has kept its data in {options.DataFolder}.");

    public List<string> PlayerIds() =>
        database.Read(sql => sql.Rows("SELECT id FROM players", row => Ids.Format(row.GetInt64(0))));

    /// <summary>The game grants it at the player's next login.</summary>
    public void GiftProduct(string playerId, string product) => new UserData(database).AddGift(Find(playerId), product);

    public void GiftCurrency(string playerId, string currency, int amount) =>
        new Inbox(database, schedule, options.Clock).Add(Find(playerId), currency, amount);

    /// <summary>The newest first.</summary>
    public List<FeedbackMessage> ReadFeedback(int count) => new Feedback(database, options).Latest(count);

    public void Dispose() => database.Dispose();

    private long Find(string playerId) =>
        Ids.Parse(playerId) is { } id
        && database.Read(sql => sql.Number("SELECT 1 FROM players WHERE id = $1", id)) is not null
            ? id
            : throw new Refusal(ErrorCode.NotFound, $"There is no player {playerId}.");
}
