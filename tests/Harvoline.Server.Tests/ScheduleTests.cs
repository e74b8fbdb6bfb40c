/*
 * Checks what the server works out from its clock and its schedule: recharging currencies,
 * rotating events and minigames, and leaderboard versions, along with news, title data and
 * analytics. Time moves only through Pass, so days go by without waiting. Tests that need another
 * schedule write it to the data folder, where it takes the place of the shipped one, and then
 * start a server that reads it.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Harvoline.Server.Tests;

public sealed class ScheduleTests : ServerTest
{
    private const string Minigame = "Minigame";

    [Fact]
    public async Task CurrenciesRechargeOnTheServersClockAndNoTimeIsSavedUpWhileFull()
    {
        var start = Now;
        Assert.Equal((0, 1, 0), await Balances());
        Pass(TimeSpan.FromMinutes(25));
        await Take("FT", 2);
        // Taking 2 at minute 25 does not restart the period under way: the next unit is due at
        // minute 30, counted from the start.
        Assert.Equal(start.AddMinutes(30), (await Read()).RechargeTimes["FT"]);

        Pass(TimeSpan.FromDays(10));
        Assert.Equal((40, 1, 15), await Balances());
        // DR has been full for days, yet its recharge takes a whole day from this moment.
        await Take("DR", 1);
        Assert.Equal(Now.AddDays(1), (await Read()).RechargeTimes["DR"]);

        // A clock set back must neither refill a currency nor push it below zero.
        Pass(TimeSpan.FromDays(-100));
        Assert.Equal(0, (await Read()).Balances["DR"]);

        // Logs in anew for each call, so no session has to outlast the jumps of the clock.
        async Task<Inventory> Read() => await Client.Call(Routes.ReadInventory, Nothing.Value, await Session());
        async Task<(int, int, int)> Balances() =>
            (await Read()).Balances is var held ? (held["FT"], held["DR"], held["GF"]) : default;
        // The currency doubles as the request id, so a second equal Take of one currency would
        // count as a repeat and take nothing.
        async Task Take(string currency, int amount) =>
            await Client.Call(Routes.Subtract, new(currency, amount, currency), await Session());
    }

    [Theory]
    [InlineData(null, "The ferry is running again.")]
    [InlineData("ES", "El ferri vuelve a funcionar.")]
    [InlineData("DE", "Die Fähre fährt wieder.")]
    [InlineData("PT", "A balsa voltou a funcionar.")]
    public async Task TheNewsComesInTheLanguageOfThePlayersProfile(string? language, string start)
    {
        var session = await Session();
        if (language is not null)
            await Client.Call(Routes.SetLanguage, new(language), session);
        var item = Assert.Single((await Client.Call(Routes.News, new(10), session)).Items);
        Assert.StartsWith(start, item.Body);
    }

    /// <summary>
    /// A round starts every 10 days and is on for 4, its end excluded: day 4 still belongs to round
    /// 0 but has no id. Day 10 opens round 1, which ends on day 14. Day 23.9 falls to the third
    /// entry, which yields null, and day 30 wraps round to "a". Before the start, round 0 is named
    /// with no id.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, null)]
    [InlineData(0, 0, "a")]
    [InlineData(4, 0, null)]
    [InlineData(10, 1, "b")]
    [InlineData(23.9, 2, null)]
    [InlineData(30, 3, "a")]
    public void IdsTakeTurnsWithGapsBetween(double day, int number, string? id)
    {
        var round = new Rotation(Now, EveryDays: 10, Days: 4, ["a", "b", ""]).At(Now.AddDays(day).ToUnixTimeSeconds());
        Assert.Equal(
            (number, id, Now.AddDays(number * 10 + 4).ToUnixTimeSeconds()),
            (round.Number, round.Id, round.End)
        );
    }

    [Theory]
    [InlineData("\"everyDays\": 7,", "\"everyDays\": 0,", "at most")]
    [InlineData("\"minGameVersion\"", "\"minVersion\"", "minVersion")]
    [InlineData("[\"harvest\", \"maze\"", "[\"goo\", \"maze\"", "no bound for goo")]
    [InlineData("\"level_16\"", "\"level_17\"", "no bound for level_17")]
    public async Task AWrongScheduleStopsTheStartWithItsReason(string right, string wrong, string reason)
    {
        var shipped = File.ReadAllText(Path.Combine(Options.ContentFolder, "Server", "schedule.json"));
        // Replace changes nothing if the text is not found, and the server would then start. Each
        // row's first text must therefore match the shipped file to the letter.
        File.WriteAllText(Path.Combine(Options.DataFolder, "schedule.json"), shipped.Replace(right, wrong));
        Assert.Contains(
            reason,
            (
                await Assert.ThrowsAsync<InvalidDataException>(() => GameServer.Start(Options, "http://127.0.0.1:0"))
            ).Message
        );
    }

    [Fact]
    public async Task TitleDataNamesWhatIsOnAndAVersionThatFollowsEachBundle()
    {
        var content = Path.Combine(Options.DataFolder, "content");
        var bundle = Path.Combine(
            Directory.CreateDirectory(Path.Combine(content, "Remote", "events")).FullName,
            "goo.bundle"
        );
        // The new content folder has no Server folder, so these files go to the data folder. The
        // key "harvest" is renamed along with the ids because an id without a bound stops the
        // start.
        foreach (var file in Directory.GetFiles(Path.Combine(Options.ContentFolder, "Server")))
            File.WriteAllText(
                Path.Combine(Options.DataFolder, Path.GetFileName(file)),
                Regex
                    .Replace(File.ReadAllText(file), @"""ids"": \[[^]]*]", @"""ids"": [""goo""]")
                    .Replace("\"harvest\":", "\"goo\":")
            );

        var before = await Publish("first");
        Pass(TimeSpan.FromDays(8));
        var after = await Publish("second");
        Assert.Equal(("none", "goo"), ((string?)before["id"], (string?)after["id"]));
        Assert.NotEqual((string?)before["versions"]!["events/goo"], (string?)after["versions"]!["events/goo"]);

        // The bundle is written before the restart, so the server comes up with the new bytes. The
        // download address is read afresh each time, since every start may get another port.
        async Task<JsonNode> Publish(string bytes)
        {
            File.WriteAllText(bundle, bytes);
            await Restart(Options with { ContentFolder = content });
            var data = (await Client.Call(Routes.TitleData, Nothing.Value, await Session())).Data;
            var misc = JsonNode.Parse(data["misc"])!;
            Assert.Equal("goo", (string?)JsonNode.Parse(data["minigame"])!["name"]);
            Assert.Equal(bytes, await Client.Http.GetStringAsync($"{misc["cdnAddress"]}events/goo"));
            return misc["liveEvent"]!;
        }
    }

    [Fact]
    public async Task AnalyticsNeedNoLogin()
    {
        await Client.Call(
            Routes.LogEvents,
            new(new string('a', EventBatch.InstallIdLength), [new("level_start", Now, new() { ["level"] = "3" })], [])
        );
        // Reads the stored row directly, while the server is still running.
        using var database = new Database(Options);
        Assert.Equal(
            """{"level":"3"}""",
            database.Read(sql => sql.Text("SELECT parameters FROM events WHERE name = 'level_start'"))
        );
        Assert.Contains("ad_safety_check", (await Client.Call(Routes.RemoteValues, Nothing.Value)).Data.Keys);
    }

    [Fact]
    public async Task ABoardKeepsEachBestInOrderThroughARestartAndStartsAfreshWithTheNextMinigame()
    {
        // The fixed seed makes each run play the same 150 results. With 30 devices and levels 1 to
        // 11, ties are certain to come up.
        var random = new Random(1);
        var version = (await Top(null)).Version;
        var best = new Dictionary<string, (long Value, int When)>();
        for (var when = 0; when < 150; when++)
        {
            var player = await Client.LogIn(random.Next(30));
            var value = MinigameValue.Pack(random.Next(1, 12), MinigameValue.Hash("harvest", version));
            await Client.Call(Routes.UpdateStatistic, new(Minigame, value, version), player.Session);
            // An equal result keeps the older time, and with it the player's place ahead of later
            // ties.
            if (!best.TryGetValue(player.PlayerId, out var old) || value > old.Value)
                best[player.PlayerId] = (value, when);

            var around = await Client.Call(Routes.LeaderboardAroundPlayer, new(Minigame, 1), player.Session);
            Assert.Equal(Expected().Single(row => row.PlayerId == player.PlayerId), Assert.Single(around.Rows));
        }

        await Restart(Options);
        // Three days lead into the next minigame: the old version still answers with its rows, the
        // next one is empty.
        Pass(TimeSpan.FromDays(3));
        Assert.Equal(Expected(), (await Top(version)).Rows);
        Assert.True(await Top(null) is { Rows: [] } next && next.Version == version + 1);

        async Task<Board> Top(int? of) =>
            await Client.Call(Routes.Leaderboard, new(Minigame, 100, of), await Session());
        // Sorts by value downwards, then by who got there first, with positions from 0. It runs
        // when enumerated, so it reflects the results up to then.
        IEnumerable<BoardRow> Expected() =>
            best.OrderBy(pair => (-pair.Value.Value, pair.Value.When))
                .Select((pair, position) => new BoardRow(position, pair.Key, "", pair.Value.Value));
    }
}
