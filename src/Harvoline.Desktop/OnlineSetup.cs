/*
 * Loads the settings, starts an embedded server if they name none, and wraps the connection to
 * either in the services that the runtime is given. Program builds this on a worker thread and
 * disposes of it after the runtime.
 */
using Harvoline.Platform;
using Harvoline.Server;
using Microsoft.Extensions.Logging;

namespace Harvoline.Desktop;

/// <summary>Connects the game to the server that the settings name, or else to one of its own that starts in the background.</summary>
internal sealed class OnlineSetup : IDisposable
{
    private readonly EmbeddedServer? embedded;

    public OnlineSetup(string dataFolder, string contentFolder, ILogger log)
    {
        var settings = Platform.Settings.Load(dataFolder, warning => log.LogWarning("{Warning}", warning));
        if (settings.Server is null)
            embedded = new(new(Path.Combine(dataFolder, "server"), contentFolder) { Logger = log });

        // With a server named in the settings, embedded is null and so is the handler.
        var connection = new Connection(settings.Server ?? EmbeddedServer.Address, embedded?.CreateHandler());
        if (connection.IsExposed)
            log.LogWarning("The server's address is not https, so anybody on the network can read what is sent to it.");
        Services = new(dataFolder, settings, connection);
        Services.Notices.Notifier = BusNotifier.ForSession(Path.Combine(contentFolder, "Notifications"), log);
    }

    public OnlineServices Services { get; }

    public void Dispose()
    {
        // The connection goes first, as its handler may come from the embedded server.
        Services.Connection.Dispose();
        embedded?.Dispose();
    }
}
