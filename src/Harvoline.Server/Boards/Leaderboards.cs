/*
 * Stores scores in the database and answers ranked slices of them. Map turns each board name into
 * a BoardId through Statistic or GamesBoard, after which both kinds of board share the same code.
 * A report is checked and goes to Submit, which stores a better score and updates the ranking in
 * memory. A query goes through Read and Cut, and RankingOf loads a ranking that is not yet held.
 * The rankings are touched only under their lock, which RankingOf expects its caller to hold.
 */
using Microsoft.Data.Sqlite;

namespace Harvoline.Server;

/// <summary>The players' statistic "Minigame", which starts afresh with each minigame, and the profiles' lasting boards.</summary>
internal sealed class Leaderboards(Database database, Schedule schedule, BoardBounds bounds, TimeProvider clock)
{
    private const string Minigame = "Minigame";

    /// <summary>Its lock also keeps each ranking in step with the table.</summary>
    private readonly Dictionary<BoardId, Ranking> rankings = [];

    public void Map(Api api)
    {
        api.Map(Routes.UpdateStatistic, UpdateStatistic);
        api.Map(
            Routes.Leaderboard,
            (_, query) => Read(Statistic(query.Board, query.Version), query.Count, around: null)
        );
        api.Map(
            Routes.LeaderboardAroundPlayer,
            (caller, query) => Read(Statistic(query.Board, query.Version), query.Count, caller.Id)
        );

        api.Map(Routes.ReportScore, ReportScore);
        api.Map(Routes.GamesBoard, (_, query) => Read(GamesBoard(query.Board), query.Count, around: null));
        api.Map(
            Routes.GamesBoardAroundPlayer,
            (caller, query) => Read(GamesBoard(query.Board), query.Count, caller.Id)
        );
    }

    private static Ranking.Entry ReadEntry(SqliteDataReader row) =>
        new(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2));

    /// <summary>
    /// Exactly one row gives an entry; an owner without a score gives null.
    /// </summary>
    private static Ranking.Entry? BestOf(Sql sql, BoardId board, long owner) =>
        sql.Rows(
            "SELECT value, serial, owner FROM scores WHERE board = $1 AND version = $2 AND owner = $3",
            ReadEntry,
            board.Name,
            board.Version,
            owner
        )
            is [var entry]
            ? entry
            : null;

    private static string NameOf(Sql sql, BoardId board, long owner) =>
        sql.Text(
            board.Name == Minigame
                ? "SELECT name FROM players WHERE id = $1"
                : "SELECT name FROM profiles WHERE id = $1",
            owner
        ) ?? "";

    private BoardId Statistic(string name, int? version)
    {
        // A null version is not greater than the current one, so it passes and comes to mean the
        // current one. With 7 current, null gives 7, 3 gives 3 and 8 is refused.
        var current = schedule.MinigameVersion(clock.UnixSeconds());
        Refusal.Unless(name == Minigame && !(version > current), "There is no such statistic.", ErrorCode.NotFound);
        return new(name, version ?? current);
    }

    /// <summary>
    /// The minigame's name is kept out, so its scores are reached only by way of Statistic. A
    /// lasting board has the one version 0.
    /// </summary>
    private BoardId GamesBoard(string name) =>
        name != Minigame && schedule.Leaderboards.Contains(name)
            ? new(name, 0)
            : throw new Refusal(ErrorCode.NotFound, "There is no such leaderboard.");

    /// <summary>Takes only the current minigame's hash, over a score that its map can give.</summary>
    private void UpdateStatistic(Caller caller, Score score)
    {
        var board = Statistic(score.Board, null);
        Refusal.Unless(score.Version == board.Version, "That minigame is over.", ErrorCode.Outdated);
        var minigame = schedule.LatestMinigame(clock.UnixSeconds());
        // The value carries a hash as well as the score: its quotient by ScoreSpan must equal the
        // hash of this minigame and version. This comes before the bound, which is looked up by a
        // minigame that must not be null.
        Refusal.Unless(
            minigame is not null
                && score.Value / MinigameValue.ScoreSpan == MinigameValue.Hash(minigame, board.Version),
            "The value is not of this minigame."
        );
        Refusal.Unless(
            MinigameValue.ScoreOf(score.Value) is var points && points > 0 && points <= bounds.Minigames[minigame],
            "The score is beyond what this minigame can give."
        );
        Submit(board, caller.Id, score.Value);
    }

    private void ReportScore(Caller caller, Score score)
    {
        var board = GamesBoard(score.Board);
        Refusal.Unless(score.Value <= bounds.Leaderboards[board.Name], "The value is beyond what the game can reach.");
        Submit(board, caller.Id, score.Value);
    }

    private void Submit(BoardId board, long owner, long value)
    {
        Refusal.Unless(value >= 0, "The value is negative.");
        // Reading the old score, storing the new one and changing the ranking form one step.
        // Otherwise two reports by one owner could start from the same old entry, and both new
        // ones would stay in the ranking.
        lock (rankings)
        {
            var old = database.Read(sql => BestOf(sql, board, owner));
            // Without an old score the comparison is false, and the value is stored. An equal
            // value is dropped, so the owner keeps the earlier serial, which leads in a tie.
            if (old?.Value >= value)
                return;

            var serial = database.Write(sql =>
                sql.Number(
                    "REPLACE INTO scores VALUES (NULL, $1, $2, $3, $4) RETURNING serial",
                    board.Name,
                    board.Version,
                    owner,
                    value
                )!.Value
            );
            // A board that is not in memory needs nothing here, since RankingOf will read the new
            // row with the rest.
            rankings.GetValueOrDefault(board)?.Replace(old, new(value, serial, owner));
        }
    }

    private Board Read(BoardId board, int count, long? around)
    {
        Refusal.Unless(count is > 0 and <= BoardQuery.MostRows, $"The count lies between 1 and {BoardQuery.MostRows}.");
        return database.Read(sql =>
        {
            var (first, entries) = Cut(sql, board, count, around);
            var rows = entries.Select(
                (entry, i) =>
                    new BoardRow(first + i, Ids.Format(entry.Owner), NameOf(sql, board, entry.Owner), entry.Value)
            );
            return new Board(board.Version, [.. rows]);
        });
    }

    private (int First, Ranking.Entry[] Entries) Cut(Sql sql, BoardId board, int count, long? around)
    {
        lock (rankings)
        {
            var ranking = RankingOf(sql, board);
            var first = 0;
            if (around is { } owner)
            {
                if (BestOf(sql, board, owner) is not { } own)
                    return (0, []);
                // Position 10 with a count of 5 starts at 8 and ends at 12. Position 1 would start
                // at -1, so it starts at 0.
                first = Math.Max(0, ranking.PositionOf(own) - count / 2);
            }
            // The ranking's end may cut the slice short: of 9 entries, a start at 6 with a count
            // of 5 gives 3. The array is filled here, while the lock is still held.
            return (
                first,
                [
                    .. Enumerable
                        .Range(first, Math.Min(count, ranking.Count - first))
                        .Select(position => ranking[position]),
                ]
            );
        }
    }

    private Ranking RankingOf(Sql sql, BoardId board)
    {
        if (rankings.TryGetValue(board, out var ranking))
            return ranking;

        ranking = new(
            sql.Rows(
                "SELECT value, serial, owner FROM scores WHERE board = $1 AND version = $2 ORDER BY value DESC, serial",
                ReadEntry,
                board.Name,
                board.Version
            )
        );

        // Asking for versions that never were must not fill the memory.
        if (ranking.Count > 0)
            rankings[board] = ranking;
        return ranking;
    }

    private readonly record struct BoardId(string Name, int Version);
}
