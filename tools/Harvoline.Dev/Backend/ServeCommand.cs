/*
 * Runs a GameServer until the command is cancelled. Describe declares the options and passes their
 * values to Serve, which adds a console logger, two tokens from the environment and the parsed
 * proxies to the options for the data folder, then starts the server. An expected failure ends in
 * a line on standard error and exit code 1, a cancelled wait in 0.
 */
using System.CommandLine;
using System.Net;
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
        var proxies = new Option<string>("--proxies")
        {
            Description =
                "The addresses of the proxies whose X-Forwarded-For and X-Forwarded-Proto are believed, separated by semicolons.",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("serve", "Runs the backend on its own, for several players.") { urls, data, proxies };
        command.SetAction(
            (given, stop) =>
                Serve(
                    given.GetRequiredValue(data),
                    given.GetRequiredValue(urls).Split(';'),
                    given.GetRequiredValue(proxies),
                    stop
                )
        );
        return command;
    }

    private static IPAddress[] ParseProxies(string given) =>
        [
            .. given
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(address =>
                    IPAddress.TryParse(address, out var parsed)
                        ? parsed
                        : throw new FormatException($"\"{address}\" is not the address of a proxy.")
                ),
        ];

    private static async Task<int> Serve(DirectoryInfo data, string[] urls, string proxies, CancellationToken stop)
    {
        // Declared outside the try, so that the logger outlives the server, which is disposed on
        // leaving that block.
        using var logging = LoggerFactory.Create(builder => builder.AddSimpleConsole());
        var options = ServerFolders.OptionsFor(data) with
        {
            Logger = logging.CreateLogger("Server"),
            LikesToken = Environment.GetEnvironmentVariable("HARVOLINE_LIKES_TOKEN") ?? "",
            FeedbackToken = Environment.GetEnvironmentVariable("HARVOLINE_FEEDBACK_TOKEN") ?? "",
        };

        try
        {
            // Parsed inside the try, so that a mistyped address is reported like any other failed
            // start.
            options = options with { TrustedProxies = ParseProxies(proxies) };
            await using var server = await GameServer.Start(options, urls);
            Console.WriteLine($"Listening on {string.Join(' ', server.Urls)}");
            foreach (var open in server.Urls.Where(Listening.IsPlainAndOpen))
                Console.Error.WriteLine(
                    $"Warning: {open} speaks plain HTTP beyond this machine, so passphrases and tokens cross the network "
                        + "as they are. Listen on 127.0.0.1 behind a proxy with TLS, and name it with --proxies."
                );
            // System.CommandLine cancels this token on Ctrl+C. SuppressThrowing lets the cancelled
            // delay end quietly, so that stopping the server answers 0 and does not surface as an
            // exception.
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
