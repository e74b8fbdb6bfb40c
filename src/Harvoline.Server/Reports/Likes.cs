/*
 * Records a player's like of a news item in the schedule and answers with the item's current
 * count, after checking the token and both form fields.
 */
using Microsoft.AspNetCore.Http;

namespace Harvoline.Server;

/// <summary>The likes of the news. A player counts once for each item.</summary>
internal sealed class Likes(Database database, Schedule schedule, ServerOptions options)
{
    public void Map(Api api) => api.MapForm(Routes.Likes, Access.Player, Post);

    private LikeCount Post(Caller caller, IFormCollection form)
    {
        Secrets.DemandToken(options.LikesToken, form["token"].ToString());
        Refusal.Unless(bool.TryParse(form["like"], out var like), "\"like\" is true or false.");
        Refusal.Unless(
            int.TryParse(form["id"], out var id) && schedule.News.Any(item => item.Id == id),
            "There is no such news.",
            ErrorCode.NotFound
        );

        // A repeated like is ignored by the insert and leaves the count unchanged. With false
        // nothing is written or removed, and the caller just gets the count.
        if (like)
            database.Write(sql => sql.Run("INSERT OR IGNORE INTO likes VALUES ($1, $2)", id, caller.Id));
        return new((int)database.Read(sql => sql.Number("SELECT count(*) FROM likes WHERE news = $1", id))!);
    }
}
