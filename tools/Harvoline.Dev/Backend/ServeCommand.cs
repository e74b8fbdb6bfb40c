using System.CommandLine;
using System.Net.Sockets;
using Harvoline.Server;
using Microsoft.Extensions.Logging;

namespace Harvoline.Dev;

internal sealed class ServeCommand : IDevCommand
{
    public Command Describe()
    {
        var data = ServerFolders.DataOption();
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen; several are separated by semicolons.",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        var command = new Command("serve", "Runs the backend on its own, for several players.") { urls, data };
        command.SetAction(
            (given, stop) => Serve(given.GetRequiredValue(data), given.GetRequiredValue(urls).Split(';'), stop)
        );
        return command;
    }

    private static async Task<int> Serve(DirectoryInfo data, string[] urls, CancellationToken stop)
    {
        using var logging = LoggerFactory.Create(builder => builder.AddSimpleConsole());
        var options = ServerFolders.OptionsFor(data) with
        {
            Logger = logging.CreateLogger("Server"),
            LikesToken = Environment.GetEnvironmentVariable("HARVOLINE_LIKES_TOKEN") ?? "",
            FeedbackToken = Environment.GetEnvironmentVariable("HARVOLINE_FEEDBACK_TOKEN") ?? "",
        };

        try
        {
            await using var server = await GameServer.Start(options, urls);
            Console.WriteLine($"Listening on {string.Join(' ', server.Urls)}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception exception)
            when (ServerFolders.IsMistake(exception)
                || exception is FormatException or InvalidOperationException or SocketException
            )
        {
            Console.Error.WriteLine($"The server cannot start. {exception.Message}");
            return 1;
        }
    }
}
