using System.Text.Json;
using System.Text.Json.Nodes;
using Harvoline.Platform;
using Harvoline.Server;
using Microsoft.Extensions.Logging;

namespace Harvoline.Dev;

/// <summary>
/// The real server for a <see cref="HeadlessGame"/>, on the game's own calendar, with a line between the two that
/// can be tampered with.
/// </summary>
public sealed class HeadlessServer : IDisposable
{
    /// <summary>A busy machine must not turn into an outage, which would change how the game plays out.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Calendar calendar = new();
    private EmbeddedServer server;
    private HttpMessageInvoker line;

    public HeadlessServer()
    {
        Options = new(Directory.CreateTempSubdirectory("harvoline-server-").FullName, Project.Current.Packed)
        {
            Clock = calendar,
            Logger = new ErrorsToGame(calendar),
            WaitsForDisk = false,
        };
        (server, line) = Start();
    }

    /// <param name="deliver">Lets the request reach the server, and gives its answer.</param>
    public delegate Task<HttpResponseMessage> Interceptor(
        HttpRequestMessage request,
        Func<Task<HttpResponseMessage>> deliver,
        CancellationToken cancel
    );

    public ServerOptions Options { get; }

    /// <summary>Stands between the game and the server, to drop, delay or forge.</summary>
    public Interceptor? Intercept { get; set; }

    /// <summary>The date of the game that is running. While none is, set it to let time pass.</summary>
    public DateTimeOffset Date
    {
        get => calendar.GetUtcNow();
        set => calendar.Stopped = value;
    }

    /// <summary>Restarts the server with some entries of its schedule replaced.</summary>
    /// <param name="entries">A JSON object, such as <c>{"news": []}</c>.</param>
    public void Reschedule(string entries)
    {
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        var shipped = File.ReadAllText(Path.Combine(Options.ContentFolder, "Server", Schedule.FileName));
        var schedule = JsonNode.Parse(shipped, documentOptions: options)!;
        foreach (var (key, value) in JsonNode.Parse(entries)!.AsObject())
            schedule[key] = value!.DeepClone();

        Stop();
        File.WriteAllText(Path.Combine(Options.DataFolder, Schedule.FileName), schedule.ToJsonString());
        (server, line) = Start();
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(Options.DataFolder, recursive: true);
    }

    /// <summary>From now on the server keeps the time of the running game, and answers its requests in the next frame.</summary>
    internal Connection Connect()
    {
        calendar.FollowsGame = true;
        return new(EmbeddedServer.Address, new TappedLine(this)) { InLockstep = true, Timeout = Patience };
    }

    internal void Disconnect()
    {
        Date = Time.UtcNow;
        calendar.FollowsGame = false;
    }

    private (EmbeddedServer, HttpMessageInvoker) Start()
    {
        var started = new EmbeddedServer(Options);
        return (started, new(started.CreateHandler()));
    }

    private void Stop()
    {
        line.Dispose();
        server.Dispose();
    }

    private sealed class Calendar : TimeProvider
    {
        public bool FollowsGame { get; set; }
        public DateTimeOffset Stopped { get; set; } = new RuntimeOptions().StartDate;

        public override DateTimeOffset GetUtcNow() => FollowsGame ? Time.UtcNow : Stopped;
    }

    private sealed class TappedLine(HeadlessServer owner) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            return owner.Intercept is { } intercept ? intercept(request, Deliver, cancel) : Deliver();

            Task<HttpResponseMessage> Deliver() => owner.line.SendAsync(request, cancel);
        }
    }

    /// <summary>A fault of the server fails a run just as one of the game does.</summary>
    private sealed class ErrorsToGame(Calendar calendar) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => level >= LogLevel.Error;

        public void Log<TState>(
            LogLevel level,
            EventId id,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> format
        )
        {
            if (!IsEnabled(level))
                return;

            var message = $"{format(state, exception)} {exception}";
            Console.Error.WriteLine(message);
            if (calendar.FollowsGame)
                Runtime.Current.Post(() => Engine.Log.Error(message));
        }
    }
}
