/*
 * Checks that stored data outlives a killed server and that a damaged database doesn't keep one
 * from starting. The first test runs the server as a separate process through Serve, kills it
 * while eight players write, then starts another on the same folder and compares what it holds
 * with what was acknowledged. The second runs the embedded server inside the test.
 */
using System.Diagnostics;

namespace Harvoline.Server.Tests;

public sealed class DurabilityTests : IDisposable
{
    private const int Players = 8;
    private const int WritesBeforeKill = 200;

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own, which Dispose
    /// deletes.
    /// </summary>
    private readonly ServerOptions options = new(
        Directory.CreateTempSubdirectory("harvoline-").FullName,
        Project.Current.Packed
    );

    public void Dispose() => Directory.Delete(options.DataFolder, recursive: true);

    [Fact]
    public async Task AKilledServerLosesNoWriteThatItAcknowledged()
    {
        var acknowledged = new int[Players];
        await Serve(
            (client, process) =>
                Task.WhenAll(
                    Enumerable
                        .Range(0, Players)
                        .Select(player =>
                            Assert.ThrowsAsync<HttpRequestException>(async () =>
                            {
                                // The loop has no end of its own: the kill makes a call throw, and
                                // that is the exception each player is expected to end with. A
                                // count rises only after its call has returned, so it never runs
                                // ahead of the acknowledgements.
                                var session = (await client.LogIn(player)).Session;
                                while (true)
                                {
                                    await client.Call(
                                        Routes.WriteData,
                                        new("Save", $"{acknowledged[player] + 1}"),
                                        session
                                    );
                                    acknowledged[player]++;
                                    if (acknowledged.Sum() >= WritesBeforeKill)
                                        process.Kill();
                                }
                            })
                        )
                )
        );
        // A server that failed early would also end the loops; this makes sure that the kill was
        // reached.
        Assert.True(acknowledged.Sum() >= WritesBeforeKill);

        await Serve(
            async (client, _) =>
            {
                foreach (var (player, count) in acknowledged.Index())
                {
                    var stored = await client.Call(
                        Routes.ReadData,
                        new(["Save"]),
                        (await client.LogIn(player)).Session
                    );
                    // One write may have been stored while its answer was lost to the kill, so
                    // after 25 acknowledged writes both 25 and 26 are right.
                    Assert.InRange(int.Parse(stored.Data.GetValueOrDefault("Save", "0")), count, count + 1);
                }
            }
        );
    }

    [Fact]
    public async Task TheEmbeddedServerSetsADamagedDatabaseAside()
    {
        File.WriteAllText(options.DatabaseFile, new string('x', 4096));
        using var server = new EmbeddedServer(options);
        using var http = new HttpClient(server.CreateHandler()) { BaseAddress = EmbeddedServer.Address };

        Assert.Equal(HttpStatusCode.NoContent, (await http.GetAsync(Routes.Probe)).StatusCode);
        Assert.True(File.Exists(Path.Combine(options.DataFolder, "damaged-backend.db")));
    }

    /// <summary>Runs the operator's own command as a process, and kills it afterwards.</summary>
    private async Task Serve(Func<RouteClient, Process, Task> use)
    {
        // The release build of Harvoline.Dev must already be there, as nothing here builds it.
        var tool = Path.Combine(Project.Current.Artifacts, "bin", "Harvoline.Dev", "release", "Harvoline.Dev.dll");
        using var process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [tool, "serve", "--urls", "http://127.0.0.1:0", "--data", options.DataFolder]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        try
        {
            // Port 0 lets the system choose a free port, so the address is read from the end of
            // the server's first line of output.
            using var client = new RouteClient((await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
            await use(client, process);
        }
        finally
        {
            process.Kill();
            // The next server opens the same folder and Dispose deletes it, so the process must be
            // gone first.
            await process.WaitForExitAsync();
        }
    }
}
