/*
 * Builds the backend and runs it on Kestrel. Both Start overloads choose where to listen and then
 * share the private one, which makes the builder, lets the constructor read the rules, open the
 * database and map the routes, and only then starts the web server. Each request ends in
 * Api.Answer, whose table Describe fills. DisposeAsync takes it all down in the opposite order.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Harvoline.Server;

/// <summary>The running backend. <see cref="Describe"/> is the place to start reading.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Database database;

    private GameServer(ServerOptions options, WebApplicationBuilder builder)
    {
        var schedule = RuleFile.Read<Schedule>(options, Schedule.FileName);
        if (!LookAlikes.AreFetched(options))
            options.Logger.LogWarning(
                "Unicode's look-alike letters were not fetched, so names are checked for the common ones alone."
            );
        var rules = RuleFile.Read<NameRules>(options, NameRules.FileName);
        var names = new NameFilter(rules, () => LookAlikes.Load(options));
        var bounds = RuleFile.Read<BoardBounds>(options, BoardBounds.FileName);
        // A non-null answer is the message of what lacks a bound. Stopping here keeps such a
        // schedule from being served, and comes before the database is opened.
        if (bounds.Unbounded(schedule) is { } unbounded)
            throw new InvalidDataException(unbounded);
        database = new(options);
        Api = Describe(options, schedule, names, bounds, database);

        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;

                // Kestrel answers headers over its limits with a bare 431, so its limits lie past the server's own.
                kestrel.Limits.MaxRequestHeadersTotalSize = Api.HeaderBytesPastLimit;
                kestrel.Limits.MaxRequestHeaderCount = Api.HeadersPastLimit;
            });
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        app = builder.Build();

        // This must come before app.Run, which ends the pipeline. Placed after it, the middleware
        // would never run, and requests would bear the proxy's address instead of the client's.
        if (options.TrustedProxies.Count > 0)
            app.UseForwardedHeaders(Forwarding(options.TrustedProxies));
        app.Run(Api.Answer);
    }

    /// <summary>Where it listens, with the ports that were chosen for it.</summary>
    public ICollection<string> Urls => app.Urls;

    internal Api Api { get; }

    /// <exception cref="InvalidDataException">A rule file is missing or wrong.</exception>
    /// <exception cref="IOException">An address is taken.</exception>
    public static Task<GameServer> Start(ServerOptions options, params string[] urls) =>
        Start(options, builder => builder.WebHost.UseUrls(urls));

    public async ValueTask DisposeAsync()
    {
        // Requests use the database, so it is closed only after the web server has stopped.
        await app.StopAsync();
        await app.DisposeAsync();
        database.Dispose();
    }

    internal static Task<GameServer> Start(ServerOptions options, InProcessTransport transport) =>
        Start(
            options,
            builder =>
            {
                // Takes the place of sockets as Kestrel's source of connections. The endpoint has
                // to be the transport's own object, because CanBind compares references.
                builder.Services.AddSingleton<IConnectionListenerFactory>(transport);
                builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(transport.EndPoint));
            }
        );

    private static async Task<GameServer> Start(ServerOptions options, Action<WebApplicationBuilder> listen)
    {
        // An empty builder brings no web server, configuration or logging of its own, so what is
        // needed is added by listen and the constructor.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        listen(builder);
        var server = new GameServer(options, builder);
        try
        {
            await server.app.StartAsync();
            return server;
        }
        catch
        {
            // By now the constructor has opened the database, so a failed start, as when an
            // address is taken, has to close it before the exception goes on.
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>Believes only the named proxies. With none named the middleware would believe everyone, so it is left out.</summary>
    private static ForwardedHeadersOptions Forwarding(IEnumerable<IPAddress> proxies)
    {
        var forwarding = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
        };
        // The lists begin with the loopback addresses, which would otherwise be believed without
        // being named.
        forwarding.KnownIPNetworks.Clear();
        forwarding.KnownProxies.Clear();
        foreach (var proxy in proxies)
            forwarding.KnownProxies.Add(proxy);
        return forwarding;
    }

    private static Api Describe(
        ServerOptions options,
        Schedule schedule,
        NameFilter names,
        BoardBounds bounds,
        Database database
    )
    {
        // The Api and Accounts must share this object: its key is made at random for each
        // instance, so a session opened by one Sessions would not pass another's Verify.
        var sessions = new Sessions(options.Clock);
        var profiles = new Profiles(database, names, options.Clock);
        var content = new ContentServer(Path.Combine(options.ContentFolder, "Remote"));
        var api = new Api(sessions, profiles, options.Logger);

        // Runs before the server starts listening, so that no sign-in looks for a new skeleton
        // among names still stored under the old ones.
        profiles.Refold(LookAlikes.Edition(options));
        profiles.Map(api);
        content.Map(api);
        new Accounts(database, sessions, schedule, options.Clock).Map(api);
        new Players(database, names).Map(api);
        new UserData(database).Map(api);
        new Inbox(database, schedule, options.Clock).Map(api);
        new Title(schedule, content, database, options.Clock).Map(api);
        new Leaderboards(database, schedule, bounds, options.Clock).Map(api);
        new Likes(database, schedule, options).Map(api);
        new Feedback(database, options).Map(api);
        new EventLog(database, options.Clock).Map(api);
        return api;
    }

    /// <summary>Leaves Ctrl+C and the signals to the program that the server runs in.</summary>
    private sealed class QuietLifetime : IHostLifetime
    {
        /// <summary>
        /// Completes at once, so the host starts without waiting for a signal.
        /// </summary>
        public Task WaitForStartAsync(CancellationToken cancel) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
    }
}
