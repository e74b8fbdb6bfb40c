/*
 * Runs a server around each test: the constructor makes a temporary data folder, InitializeAsync
 * starts server and client, and DisposeAsync stops both before it deletes the folder. Restart
 * swaps the server and the client, while the clock and, unless other options are passed, the data
 * folder stay the same.
 */
namespace Harvoline.Server.Tests;

/// <summary>Gives each test the real server on loopback, with a fresh database and a clock of its own.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected const string Passphrase = "mind the goo";

    private readonly SetClock clock = new();

    protected ServerTest() =>
        Options = new(Directory.CreateTempSubdirectory("harvoline-").FullName, Project.Current.Packed)
        {
            Clock = clock,
        };

    protected ServerOptions Options { get; }
    protected GameServer Server { get; private set; } = null!;
    /// <summary>
    /// Replaced by Restart, which disposes the old one, so tests should read this property each
    /// time.
    /// </summary>
    protected RouteClient Client { get; private set; } = null!;
    protected DateTimeOffset Now => clock.Now;

    public ValueTask InitializeAsync() => Start(Options);

    public async ValueTask DisposeAsync()
    {
        await Stop();
        Directory.Delete(Options.DataFolder, recursive: true);
    }

    /// <summary>
    /// Works with calls that throw on a refusal, as Client.Call does; Client.Post returns the
    /// response instead.
    /// </summary>
    protected static async Task Refused(HttpStatusCode status, Task request) =>
        Assert.Equal(status, (await Assert.ThrowsAsync<HttpRequestException>(() => request)).StatusCode);

    protected void Pass(TimeSpan span) => clock.Now += span;

    protected async Task<string> Session(int device = 1) => (await Client.LogIn(device)).Session;

    protected Task<SignedIn> NewProfile(string name) => Client.Call(Routes.CreateProfile, new(name, Passphrase));

    protected async Task Restart(ServerOptions options)
    {
        await Stop();
        await Start(options);
    }

    private async ValueTask Start(ServerOptions options)
    {
        // Port 0 lets the system pick a free port, so the client takes the real address from Urls.
        Server = await GameServer.Start(options, "http://127.0.0.1:0");
        Client = new(Server.Urls.First());
    }

    private ValueTask Stop()
    {
        Client.Dispose();
        return Server.DisposeAsync();
    }

    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 1, 5, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
