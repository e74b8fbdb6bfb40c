using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Harvoline.Platform;

/// <summary>
/// HTTP for the game. A request runs in the background and answers exactly once, on the game's thread, in a later frame.
/// </summary>
/// <param name="server">The address that the routes are relative to.</param>
/// <param name="toServer">Reaches that server when it is not on the network.</param>
public sealed class Connection(Uri server, HttpMessageHandler? toServer = null) : IDisposable
{
    private const int LargestAnswer = 8 << 20;

    private readonly HttpClient? ownClient = toServer is null ? null : NewClient(toServer);
    private readonly Lazy<HttpClient> webClient = new(() =>
        NewClient(new SocketsHttpHandler { AllowAutoRedirect = false })
    );

    public Uri Server => server;

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The next frame carries out the requests of this one, in order, and waits for them. That stalls a window, but
    /// keeps a replay exact.
    /// </summary>
    public bool InLockstep { get; set; }

    /// <summary>False when no request could even leave the machine, and it would have to.</summary>
    public bool HasNetwork => toServer is not null || server.IsLoopback || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Passphrases would cross a network for anybody on it to read.</summary>
    public bool IsExposed => toServer is null && !server.IsLoopback && server.Scheme != Uri.UriSchemeHttps;

    public static bool IsWeb(Uri address) => address is { IsAbsoluteUri: true, Scheme: "http" or "https" };

    public Uri AddressOf(string path) => new(server.AbsoluteUri.TrimEnd('/') + path);

    /// <summary>Answers whether an address replies with the status 204.</summary>
    public void Probe(Uri address, TimeSpan timeout, Action<bool> done) =>
        Run(
            () => Send(new(HttpMethod.Get, address), timeout),
            answer => done(answer.Value?.Status == HttpStatusCode.NoContent)
        );

    /// <summary>Fetches a small file.</summary>
    public void Get(string address, Action<Answer<byte[]>> done) =>
        Run<byte[]>(
            async () =>
            {
                var reply = await Send(new(HttpMethod.Get, ParseAddress(address)), Timeout);
                return reply.Value is { IsSuccess: true } success ? success.Body : ErrorOf(reply);
            },
            done
        );

    /// <summary>Posts a form that needs no login.</summary>
    public void PostForm<T>(string path, IReadOnlyList<KeyValuePair<string, string>> fields, Action<Answer<T>> done)
        where T : class => Run(() => Post<T>(path, new FormUrlEncodedContent(fields), null), done);

    public void Dispose()
    {
        ownClient?.Dispose();
        if (webClient.IsValueCreated)
            webClient.Value.Dispose();
    }

    /// <exception cref="HttpRequestException">It is no web address.</exception>
    internal static Uri ParseAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var parsed) && IsWeb(parsed)
            ? parsed
            : throw new HttpRequestException($"'{address}' is not a web address.");

    internal static BackendError Unavailable(string why) => new(ErrorCode.ServiceUnavailable, why);

    internal void Run<T>(Func<Task<Answer<T>>> request, Action<Answer<T>>? done)
        where T : class
    {
        var runtime = Runtime.Current;
        if (InLockstep)
            runtime.Post(() => Deliver(Begin()));
        else
            Begin().ContinueWith(finished => runtime.Post(() => Deliver(finished)), TaskScheduler.Default);

        Task<Answer<T>> Begin() => Task.Run(() => CatchOutage(request));

        void Deliver(Task<Answer<T>> task)
        {
            var answer = task.GetAwaiter().GetResult();
            done?.Invoke(answer);
        }
    }

    internal Task<Answer<TAnswer>> Post<TRequest, TAnswer>(
        Route<TRequest, TAnswer> route,
        TRequest request,
        string? token = null
    )
        where TAnswer : class =>
        Post<TAnswer>(
            route.Path,
            new ByteArrayContent(WireJson.Write(request)) { Headers = { ContentType = new("application/json") } },
            token
        );

    internal async Task<Answer<T>> Post<T>(string path, HttpContent body, string? token)
        where T : class
    {
        var request = new HttpRequestMessage(HttpMethod.Post, AddressOf(path)) { Content = body };
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token.ReplaceLineEndings(""));

        var reply = await Send(request, Timeout);
        return reply.Value is { IsSuccess: true } success && WireJson.Read<T>(success.Body) is { } record
            ? record
            : ErrorOf(reply);
    }

    internal HttpClient ClientFor(Uri address) =>
        ownClient is not null && address.Authority == server.Authority ? ownClient : webClient.Value;

    private static HttpClient NewClient(HttpMessageHandler handler) =>
        new(handler)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestAnswer,
        };

    // Anything but the server's own refusal may come from a proxy or a hotel's login page, and so counts as no answer.
    private static BackendError ErrorOf(Answer<Reply> reply) =>
        reply.Error
        ?? (reply.Value is { IsRefusal: true } refusal ? WireJson.Read<BackendError>(refusal.Body) : null)
        ?? Unavailable($"The answer makes no sense (status {(int)reply.Value!.Status}).");

    private static async Task<Answer<T>> CatchOutage<T>(Func<Task<Answer<T>>> request)
        where T : class
    {
        try
        {
            return await request();
        }
        catch (OperationCanceledException)
        {
            return Unavailable("The server did not answer in time.");
        }
        catch (Exception exception)
            when (exception
                    is HttpRequestException
                        or IOException
                        or SocketException
                        or ObjectDisposedException
                        or UnauthorizedAccessException
            )
        {
            return Unavailable(exception.Message);
        }
    }

    private Task<Answer<Reply>> Send(HttpRequestMessage request, TimeSpan timeout) =>
        CatchOutage<Reply>(async () =>
        {
            using var deadline = new CancellationTokenSource(timeout);
            using var response = await ClientFor(request.RequestUri!).SendAsync(request, deadline.Token);
            return new Reply(response.StatusCode, await response.Content.ReadAsByteArrayAsync(deadline.Token));
        });

    private sealed record Reply(HttpStatusCode Status, byte[] Body)
    {
        public bool IsSuccess => (int)Status is >= 200 and < 300;
        public bool IsRefusal => (int)Status is >= 400 and < 500;
    }
}
