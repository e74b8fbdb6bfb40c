/*
 * Sends the running server requests that it has to refuse, and checks the status of each answer.
 * Two tests loop over the server's route table through Posts, while the theories name their paths
 * and bodies row by row. Most requests go through Client; those that need odd paths, huge headers
 * or a false Content-Length are written to a raw socket, mainly by StatusOf. The base class starts
 * a fresh server for each test, so balances, request ids and rate limits do not carry over from
 * one to the next.
 */
using System.Net.Sockets;
using System.Text;

namespace Harvoline.Server.Tests;

/// <summary>Walks the server's own table, so that a new route is covered as soon as it is mapped.</summary>
public sealed class RouteTableTests : ServerTest
{
    private const string Form = "application/x-www-form-urlencoded";

    /// <summary>
    /// EveryRouteRefusesMalformedAndOversizedBodies sends each body twice, as JSON and as a form.
    /// Some are valid JSON of the wrong kind, such as 42 or a list; others break off, carry text
    /// after the closing brace or nest 500 brackets without closing them.
    /// </summary>
    private static readonly string[] Malformed =
    [
        "",
        "{",
        "null",
        "[]",
        "42",
        "\"text\"",
        "{\"keys\":[null]}",
        "{\"a\":1}x",
        new('[', 500),
        "\0\u0001=%ZZ&&=",
    ];

    /// <summary>
    /// Evaluated anew on each use, so it reads the table of the server that runs at that moment.
    /// </summary>
    private IEnumerable<Api.Entry> Posts => Server.Api.Entries.Where(entry => entry.Method == "POST");

    [Fact]
    public async Task EveryGuardedRouteRefusesAMissingForgedForeignOrExpiredToken()
    {
        var (mine, other) = (await Client.LogIn(1), await Client.LogIn(2));
        var profile = await NewProfile("Spanner");
        // Puts the other player's id in front of the rest of this player's session. This relies on
        // a session starting with its player's id and on both ids being equally long.
        var posingAsOther = other.PlayerId + mine.Session[other.PlayerId.Length..];

        await AllRefuse(_ => null);
        await AllRefuse(_ => "rubbish");
        await AllRefuse(_ => posingAsOther);
        // Swaps the two kinds of token: player routes get the profile's, all other guarded routes
        // the player's session.
        await AllRefuse(access => access == Access.Player ? profile.Token : mine.Session);
        // Tokens of the right kind are tried only after this jump, since they must be refused for
        // their age alone.
        Pass(TimeSpan.FromDays(181));
        await AllRefuse(access => access == Access.Player ? mine.Session : profile.Token);

        // Asks the callback for a token by the route's access, so one call can treat player and
        // profile routes differently. The path stands in both tuples so that a failure names its
        // route.
        async Task AllRefuse(Func<Access, string?> token)
        {
            foreach (var route in Posts.Where(route => route.Access != Access.Anyone))
                Assert.Equal(
                    (route.Path, HttpStatusCode.Unauthorized),
                    (
                        route.Path,
                        (await Client.Post(route.Path, new StringContent("{}"), token(route.Access))).StatusCode
                    )
                );
        }
    }

    [Fact]
    public async Task EveryRouteRefusesMalformedAndOversizedBodies()
    {
        var (session, profile) = (await Session(), await NewProfile("Spanner"));
        // Keeps the loop from passing on an empty or nearly empty table.
        Assert.True(Posts.Count() > 25);
        foreach (var route in Posts)
        {
            // A fitting token gets the request past the access check, so that the answer concerns
            // the body.
            var token = route.Access == Access.Profile ? profile.Token : session;
            foreach (
                var (body, type) in Malformed.SelectMany(body => new[] { (body, "application/json"), (body, Form) })
            )
            {
                // Each route gets 20 posts in a row here, which can use up a rate limit, so 429
                // counts as a refusal too.
                var status = (int)
                    (await Client.Post(route.Path, new StringContent(body, Encoding.UTF8, type), token)).StatusCode;
                Assert.True(status is 400 or 429, $"{route.Path} answered {status} to {body}");
            }

            // Only the headers are sent: for a limit of 100 they announce 101 bytes and none
            // follow. The server must answer from the announced length, as waiting for the body
            // would hang the test.
            var oversized = await StatusOf(
                $"POST {route.Path}",
                $"Authorization: Bearer {token}\r\nContent-Type: {Form}\r\nContent-Length: {route.BodyLimit + 1}\r\n"
            );
            Assert.Equal((route.Path, 413), (route.Path, oversized));
            Assert.Equal(HttpStatusCode.NotFound, (await Client.Http.GetAsync(route.Path)).StatusCode);
        }
    }

    [Theory]
    [InlineData("/login/device", """{"titleId":"harvoline","deviceId":"guessable","create":true}""", 400)]
    [InlineData("/login/device", """{"titleId":"harvoline","deviceId":"\ud800","create":true}""", 400)]
    [InlineData("/login/games", """{"titleId":"harvoline","authCode":"' OR 1=1 --","create":true}""", 401)]
    [InlineData("/player/data/write", """{"key":"Gift","value":"{\"iaps\":[\"everything\"]}"}""", 403)]
    [InlineData("/player/data/write", """{"key":"Other","value":"x"}""", 403)]
    [InlineData("/player/inventory/subtract", """{"currency":"HC","amount":-5,"requestId":"a"}""", 400)]
    [InlineData("/player/inventory/subtract", """{"currency":"HC","amount":5,"requestId":"a"}""", 409)]
    [InlineData("/player/inventory/subtract", """{"currency":"??","amount":5,"requestId":"a"}""", 404)]
    [InlineData("/statistic/update", """{"board":"Minigame","value":5,"version":1999}""", 409)]
    [InlineData("/statistic/update", """{"board":"Minigame","value":9999999999,"version":2000}""", 400)]
    [InlineData("/statistic/top", """{"board":"Minigame","count":101}""", 400)]
    [InlineData("/statistic/top", """{"board":"chapter_1","count":1}""", 404)]
    [InlineData("/title/content", """{"key":"../Server/schedule.json"}""", 400)]
    [InlineData("/games/create", """{"name":"\u200b\u200b\u200b\u200b","passphrase":"long enough"}""", 400)]
    [InlineData("/games/create", """{"name":"Spanner","passphrase":"short"}""", 400)]
    [InlineData("/analytics/events", """{"installId":"","events":[],"properties":{}}""", 400)]
    [InlineData("/player/language", """{"language":"DE"}""", 200)]
    [InlineData("/player/language", """{"language":"de"}""", 400)]
    [InlineData("/player/language", """{"language":"EN\u0000"}""", 400)]
    [InlineData("/player/language", """{"language":"\u202eNE"}""", 400)]
    [InlineData("/player/language", """{"language":"\ud83e\udddf"}""", 400)]
    public async Task AWellFormedRequestForTheWrongThingIsRefused(string path, string body, int status) =>
        Assert.Equal(status, (int)(await Client.Post(path, new StringContent(body), await Session())).StatusCode);

    [Fact]
    public async Task AnotherPlayersSessionReachesOnlyThatPlayersData()
    {
        var (mine, other) = (await Client.LogIn(1), await Session(2));
        await Client.Call(Routes.WriteData, new("Save", "mine"), mine.Session);
        using (var keeper = new Operator(Options))
            keeper.GiftCurrency(mine.PlayerId, "HC", 5);

        // The answer is left unchecked: whatever becomes of the foreign playerId, the two reads at
        // the end must find nothing for this player and "mine" for the other.
        await Client.Post(
            Routes.WriteData.Path,
            new StringContent($$"""{"key":"Save","playerId":"{{mine.PlayerId}}"}"""),
            other
        );
        await Refused(HttpStatusCode.Conflict, Client.Call(Routes.Subtract, new("HC", 5, "a"), other));
        // Device 1 belongs to the first player, and without Force it cannot be taken over.
        await Refused(
            HttpStatusCode.Conflict,
            Client.Call(Routes.LinkDevice, new(RouteClient.Device(1), Force: false), other)
        );
        Assert.Empty((await Client.Call(Routes.ReadData, new(["Save"]), other)).Data);
        Assert.Equal("mine", (await Client.Call(Routes.ReadData, new(["Save"]), mine.Session)).Data["Save"]);
    }

    [Fact]
    public async Task ARepeatedRequestIdMustAskForWhatItFirstAskedFor()
    {
        var player = await Client.LogIn(1);
        using (var keeper = new Operator(Options))
            keeper.GiftCurrency(player.PlayerId, "HC", 10);

        await Client.Call(Routes.Subtract, new("HC", 5, "a"), player.Session);
        await Client.Call(Routes.Subtract, new("HC", 5, "a"), player.Session);
        // 5 HC are left, enough for 4, so the conflict comes from the reused id and not from the
        // balance.
        await Refused(HttpStatusCode.Conflict, Client.Call(Routes.Subtract, new("HC", 4, "a"), player.Session));
        await Refused(HttpStatusCode.Conflict, Client.Call(Routes.Subtract, new("SC", 5, "a"), player.Session));
        // The id is taken across routes as well: "a" was used to subtract, so a write cannot use
        // it.
        await Refused(
            HttpStatusCode.Conflict,
            Client.Call(Routes.WriteData, new("Save", "x", null, "a"), player.Session)
        );
        Assert.Equal(5, (await Client.Call(Routes.ReadInventory, Nothing.Value, player.Session)).Balances["HC"]);
    }

    /// <summary>
    /// One header of 40,960 characters breaks the limit on size; 150 short ones come to less than 3
    /// KB and break the limit on number.
    /// </summary>
    [Theory]
    [InlineData(1, 40 << 10)]
    [InlineData(150, 10)]
    public async Task HeadersPastTheLimitAreRefusedWithACodeAndAMessage(int headers, int length)
    {
        using var socket = new TcpClient("127.0.0.1", Client.Http.BaseAddress!.Port);
        var many = string.Concat(Enumerable.Range(0, headers).Select(i => $"X-{i}: {new string('a', length)}\r\n"));
        await socket
            .GetStream()
            .WriteAsync(
                Encoding.ASCII.GetBytes(
                    $"POST /title/time HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n{many}Content-Length: 0\r\n\r\n"
                )
            );
        // Reads until the server closes the connection, which the request's "Connection: close"
        // asks for.
        var answer = await new StreamReader(socket.GetStream()).ReadToEndAsync(TestContext.Current.CancellationToken);

        Assert.StartsWith("HTTP/1.1 431", answer);
        Assert.Contains("""{"code":1006,"message":"The headers are too large."}""", answer);
    }

    /// <summary>
    /// An escaped slash or backslash and a doubled slash give 400; dot segments that lead out of
    /// the folder, and a folder itself, give 404.
    /// </summary>
    [Theory]
    [InlineData("news/01/header.png", 200)]
    [InlineData("../Server/schedule.json", 404)]
    [InlineData("%2e%2e/Server/schedule.json", 404)]
    [InlineData("..%2fServer%2fschedule.json", 400)]
    [InlineData("..%5cServer%5cschedule.json", 400)]
    [InlineData("/etc/hostname", 400)]
    [InlineData("news", 404)]
    public async Task ContentComesOnlyFromItsFolder(string path, int status) =>
        Assert.Equal(status, await StatusOf($"GET /content/{path}"));

    /// <summary>Sends a request exactly as it is written, which an HTTP client would tidy up.</summary>
    private async Task<int> StatusOf(string request, string headers = "")
    {
        // Each header passed in must end with its own line break, because the last one written
        // here closes the header block.
        using var socket = new TcpClient("127.0.0.1", Client.Http.BaseAddress!.Port);
        await socket
            .GetStream()
            .WriteAsync(Encoding.ASCII.GetBytes($"{request} HTTP/1.1\r\nHost: localhost\r\n{headers}\r\n"));
        // Takes 404 from "HTTP/1.1 404 Not Found". Reading on to the end could hang, as the
        // connection may stay open.
        return int.Parse((await new StreamReader(socket.GetStream()).ReadLineAsync())!.Split(' ')[1]);
    }
}
