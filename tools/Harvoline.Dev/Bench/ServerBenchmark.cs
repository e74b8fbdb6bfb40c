/*
 * Drives six kinds of request at two loopback servers, one with 1,000 players and one with
 * 100,000. Measure lists the loads and averages their rates, RateOf keeps 64 askers busy for one
 * turn, and Site owns a filled data folder, the server on it and a client. A request answers true
 * only if its reply was right. Wrong answers and exceptions alike go into one shared count, which
 * is reported as a figure and does not stop the run.
 */
using System.Diagnostics;
using Harvoline.Server;
using Harvoline.Wire;

namespace Harvoline.Dev;

/// <summary>The real server on loopback: what a login costs beside an empty request, and what a full leaderboard costs beside a small one.</summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Clients = 64;
    private const int Few = 1_000;
    private const int Many = 100_000;
    private const string Statistic = "Minigame";

    /// <summary>Spreads consecutive requests over all the players.</summary>
    private const long Stride = 7919;

    /// <summary>The loads take turns, so that a busy moment of the machine hits them alike. The first round only warms up.</summary>
    private const int Rounds = 6;

    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(0.5);

    private int errors;

    public string Name => "server";

    public void Run(IDictionary<string, double> figures) => Measure(figures).GetAwaiter().GetResult();

    private async Task Measure(IDictionary<string, double> figures)
    {
        await using var small = await Site.Open(Few);
        await using var large = await Site.Open(Many);
        // The order matters, as the figures below pick their rates by index: 2 and 3 are the top
        // reads of the small and the large site, 4 and 5 the reads around a player.
        Func<int, Task<bool>>[] loads =
        [
            large.Probe,
            large.LogIn,
            small.ReadTop,
            large.ReadTop,
            small.ReadAround,
            large.ReadAround,
        ];

        var rates = new double[loads.Length];
        for (var round = 0; round <= Rounds; round++)
        {
            // Round 0 is multiplied by zero, and each of the six after it adds a sixth of its
            // rate, so the sum is their mean. Errors of round 0 still count.
            foreach (var (i, load) in loads.Index())
                rates[i] += await RateOf(load) * (round == 0 ? 0 : 1.0 / Rounds);
        }

        figures["probes_per_second"] = rates[0];
        figures["logins_per_second"] = rates[1];
        figures["login_vs_probe"] = rates[1] / rates[0];
        figures["top_reads_per_second"] = rates[3];
        figures["around_reads_per_second"] = rates[5];
        // Small rate over large rate, so a slower large board gives more than 1: 3,000 against
        // 2,000 reads a second is 1.5. The worse of the two kinds of read counts.
        figures["board_100k_vs_1k"] = Math.Max(rates[2] / rates[3], rates[4] / rates[5]);
        figures["server_errors"] = errors;
    }

    /// <summary>
    /// Requests under way when the turn ends are still awaited, so the rate divides by the time
    /// that really passed and not by the turn's length.
    /// </summary>
    private async Task<double> RateOf(Func<int, Task<bool>> request)
    {
        var sent = 0;
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => Task.Run(KeepAsking)));
        return sent / watch.Elapsed.TotalSeconds;

        async Task KeepAsking()
        {
            while (watch.Elapsed < Turn)
            {
                // The increment returns the new value, so each asker gets a number of its own,
                // from 1 up in every turn.
                var asking = request(Interlocked.Increment(ref sent));
                // Only the plain Task accepts SuppressThrowing, hence the cast. A failed request
                // then reaches the check below, which reads Result only after success.
                await ((Task)asking).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                if (!asking.IsCompletedSuccessfully || !asking.Result)
                    Interlocked.Increment(ref errors);
            }
        }
    }

    /// <summary>A server whose players all have a score. Each request answers whether it got what it should.</summary>
    private sealed class Site(ServerOptions options, GameServer server, int players) : IAsyncDisposable
    {
        private readonly RouteClient client = new(server.Urls.First());
        /// <summary>
        /// Both sites read with the same number of sessions, so only the size of the board differs
        /// between them.
        /// </summary>
        private readonly Account[] accounts = new Account[Few];

        public static async Task<Site> Open(int players)
        {
            var options = ServerFolders.OptionsFor(Directory.CreateTempSubdirectory("harvoline-bench-"));
            // The database is filled before the server starts on the same folder.
            Populate(options, players);
            var site = new Site(options, await GameServer.Start(options, "http://127.0.0.1:0"), players);
            for (var i = 0; i < Few; i++)
                site.accounts[i] = await site.client.LogIn(site.PlayerOf(i));
            return site;
        }

        public async Task<bool> Probe(int _)
        {
            using var response = await client.Http.GetAsync(Wire.Routes.Probe);
            return response.StatusCode == System.Net.HttpStatusCode.NoContent;
        }

        /// <summary>
        /// Populate has stored a device for each player, so a login that creates an account is a
        /// wrong answer.
        /// </summary>
        public async Task<bool> LogIn(int request) => !(await client.LogIn(PlayerOf(request))).Created;

        public async Task<bool> ReadTop(int request) =>
            (
                await client.Call(
                    Wire.Routes.Leaderboard,
                    new(Statistic, BoardQuery.MostRows),
                    accounts[request % Few].Session
                )
            )
                .Rows
                .Length == BoardQuery.MostRows;

        public async Task<bool> ReadAround(int request)
        {
            var account = accounts[request % Few];
            var board = await client.Call(Wire.Routes.LeaderboardAroundPlayer, new(Statistic, 1), account.Session);
            // Right only if there is exactly one row and it is the asker's own.
            return board.Rows is [var row] && row.PlayerId == account.PlayerId;
        }

        public async ValueTask DisposeAsync()
        {
            client.Dispose();
            // The server stops before the folder that it works in is deleted.
            await server.DisposeAsync();
            Directory.Delete(options.DataFolder, recursive: true);
        }

        private static void Populate(ServerOptions options, int players)
        {
            var random = new Random(1);
            var version = RuleFile
                .Read<Schedule>(options, Schedule.FileName)
                .MinigameVersion(options.Clock.UnixSeconds());
            using var database = new Database(options);
            database.Write(sql =>
            {
                for (var player = 0; player < players; player++)
                {
                    var id = Ids.New();
                    sql.Run("INSERT INTO players (id, created, name) VALUES ($1, 0, $2)", id, $"PLAYER {player}");
                    sql.Run("INSERT INTO devices VALUES ($1, $2)", Secrets.Hash(RouteClient.Device(player)), id);
                    sql.Run(
                        "INSERT INTO scores VALUES (NULL, $1, $2, $3, $4)",
                        Statistic,
                        version,
                        id,
                        random.Next(5_000)
                    );
                }
            });
        }

        /// <summary>
        /// Stride is a long, so the product does not overflow: request 300,000 gives 2,375,700,000,
        /// more than an int holds. It shares no factor with 1,000 or 100,000, so as many
        /// consecutive requests as there are players reach each player once. With 1,000 players,
        /// requests 1 and 2 go to players 919 and 838.
        /// </summary>
        private int PlayerOf(int request) => (int)(request * Stride % players);
    }
}
