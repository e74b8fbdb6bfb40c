/*
 * Takes feedback as a form post from anyone and stores it for the operator, who reads it through
 * Latest. A post passes the address's throttle, then the token check, then the checks of its
 * fields, and only then reaches the database.
 */
using Microsoft.AspNetCore.Http;

namespace Harvoline.Server;

/// <summary>What players write to the operator. It needs no login, since that may be what they write about.</summary>
internal sealed class Feedback(Database database, ServerOptions options)
{
    private const int BodyLimit = 64 << 10;
    private const int LongestDetail = 100;

    private readonly Throttle posts = new(
        database,
        "feedback of address",
        options.Clock,
        most: 20,
        TimeSpan.FromHours(1)
    );

    public void Map(Api api) => api.MapForm(Routes.Feedback, Access.Anyone, Post, BodyLimit);

    public List<FeedbackMessage> Latest(int count) =>
        database.Read(sql =>
            sql.Rows(
                "SELECT time, sender, message, game_time, game_version FROM feedback ORDER BY id DESC LIMIT $1",
                row => new FeedbackMessage(
                    DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(0)),
                    row.GetString(1),
                    row.GetString(2),
                    row.GetString(3),
                    row.GetString(4)
                ),
                count
            )
        );

    /// <summary>
    /// A post with the same sender, message and game time as a stored one adds no row but gets the
    /// same answer; the game version is not compared.
    /// </summary>
    private Nothing Post(Caller caller, IFormCollection form)
    {
        // Counted before the token is checked, so posts with a wrong token use up the allowance
        // too. The 21st within the hour is refused with status 429.
        posts.Take(caller.Address);
        Secrets.DemandToken(options.FeedbackToken, form["token"].ToString());
        var (sender, message) = (Detail("user_id"), form["message"].ToString());
        Refusal.Unless(!string.IsNullOrWhiteSpace(message), "The message is empty.");

        // The game posts again when an answer gets lost.
        database.Write(sql =>
            sql.Run(
                """
                INSERT INTO feedback SELECT NULL, $1, $2, $3, $4, $5
                WHERE NOT EXISTS (SELECT 1 FROM feedback WHERE sender = $2 AND message = $3 AND game_time = $4)
                """,
                options.Clock.UnixSeconds(),
                sender,
                message,
                Detail("game_time"),
                Detail("game_version")
            )
        );
        return Nothing.Value;

        // A missing field reads as an empty text and passes. The message does not go through here,
        // so only BodyLimit, 65,536 bytes, bounds its length.
        string Detail(string field) =>
            form[field].ToString() is { Length: <= LongestDetail } text
                ? text
                : throw new Refusal(ErrorCode.Invalid, $"\"{field}\" is too long.");
    }
}
