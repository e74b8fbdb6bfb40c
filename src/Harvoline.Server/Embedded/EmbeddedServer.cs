using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Harvoline.Server;

/// <summary>
/// The backend inside the game. It starts in the background, and requests wait for it. It opens no socket, so no
/// other user or machine can reach it.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly InProcessTransport transport = new();
    private readonly Task<GameServer?> starting;

    public EmbeddedServer(ServerOptions options) => starting = Task.Run(() => Start(options));

    /// <summary>The same at every launch, because the game remembers where its content came from.</summary>
    public static Uri Address { get; } = new("http://embedded.invalid/");

    /// <summary>What an HTTP client needs to reach this server.</summary>
    public HttpMessageHandler CreateHandler() =>
        new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (_, cancel) =>
                await starting.WaitAsync(cancel) is null
                    ? throw new IOException("The server did not start.")
                    : transport.Connect(),
        };

    public void Dispose() => Task.Run(Stop).GetAwaiter().GetResult();

    // What it held is a copy of the player's own save, which the next login uploads again.
    private static void SetDatabaseAside(ServerOptions options)
    {
        options.Logger.LogWarning("The server's database is damaged. It is set aside, and a new one is begun.");
        foreach (var file in Directory.GetFiles(options.DataFolder, Path.GetFileName(options.DatabaseFile) + "*"))
            File.Move(file, Path.Combine(options.DataFolder, "damaged-" + Path.GetFileName(file)), overwrite: true);
    }

    private async Task<GameServer?> Start(ServerOptions options)
    {
        try
        {
            try
            {
                return await GameServer.Start(options, transport);
            }
            catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                SetDatabaseAside(options);
                return await GameServer.Start(options, transport);
            }
        }
        catch (Exception exception)
        {
            options.Logger.LogError(exception, "The server cannot start, so the game is offline.");
            return null;
        }
    }

    private async Task Stop()
    {
        if (await starting is { } server)
            await server.DisposeAsync();
    }
}
