/*
 * Answers a probe and the requests for the time, remote values, title data and news, mostly from
 * the clock and the schedule. Map ties each route to its handler. Data asks the three rotations
 * what is on and packs the answers as JSON text in a map of strings. News picks the items that are
 * due and words them in the caller's language, which it reads from the database.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Harvoline.Server;

/// <summary>What is the same for every player: the time, and what the schedule has on at that time.</summary>
internal sealed class Title(Schedule schedule, ContentServer content, Database database, TimeProvider clock)
{
    private const string NoEvent = "none";

    public void Map(Api api)
    {
        api.MapGet(Routes.Probe, AnswerProbe);
        api.Map(Routes.Time, (_, _) => new ServerTime(clock.GetUtcNow()));
        api.Map(Routes.RemoteValues, (_, _) => new Values(schedule.RemoteValues));
        api.Map(Routes.TitleData, Data);
        api.Map(Routes.News, News);
    }

    private static Task AnswerProbe(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status204NoContent;
        return Task.CompletedTask;
    }

    private static string Json<T>(T record) => Encoding.UTF8.GetString(WireJson.Write(record));

    private Values Data(Caller caller, Nothing _)
    {
        // Read once, so that the rotations and the minigame's version are judged at the same
        // moment, even if a round ends during the call.
        var now = clock.UnixSeconds();
        var (game, live, promo) = (schedule.Minigames.At(now), schedule.Events.At(now), schedule.Promotions.At(now));
        // Between rounds Id is null, so Active is false and Name is null, while EndTime and
        // Version are still those of the round that began last.
        var minigame = new
        {
            EndTime = game.End,
            Version = schedule.MinigameVersion(now),
            schedule.MinGameVersion,
            Active = game.Id is not null,
            Name = game.Id,
        };
        // Rounds count from 0 but the event's version from 1, so round 0 is sent as version 1.
        // With no event on, its id is NoEvent, whereas the promotion's id is then null.
        var misc = new
        {
            CdnAddress = caller.ContentAddress,
            LiveEvent = new
            {
                Id = live.Id ?? NoEvent,
                Version = live.Number + 1,
                EndTime = live.End,
                content.Versions,
            },
            Promo = new
            {
                promo.Id,
                StartTime = promo.Start,
                EndTime = promo.End,
            },
        };
        return new(new() { ["minigame"] = Json(minigame), ["misc"] = Json(misc) });
    }

    private News News(Caller caller, NewsQuery query)
    {
        Refusal.Unless(query.Count > 0, "The count must be above 0.");
        // Sorted before it is cut, so a count of 3 gives the 3 latest items that are due. Hidden
        // ones take up places too, and go out with their flag.
        var told = schedule
            .News.Where(item => item.Date <= clock.GetUtcNow())
            .OrderByDescending(item => item.Date)
            .Take(query.Count);
        // Null for a player with no row or no language; In then gives the words as written.
        var language = database.Read(sql => sql.Text("SELECT language FROM players WHERE id = $1", caller.Id));
        return new([
            .. told.Select(item =>
            {
                var words = item.In(language);
                return new NewsItem(
                    Json(
                        new
                        {
                            item.Id,
                            item.Mode,
                            item.Sub,
                            words.Title,
                            item.Hidden,
                        }
                    ),
                    words.Body,
                    item.Date
                );
            }),
        ]);
    }
}
