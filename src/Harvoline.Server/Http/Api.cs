/*
 * Takes every request from the web server to its handler and turns failures into answers. The Map
 * methods wrap each handler in an Entry that reads the body, calls it and writes the result; Add
 * files the entry under its path. Answer then checks the headers, finds the entry, sets its body
 * limit, identifies the caller and runs it. Code below it reports a bad request by throwing a
 * Refusal, which Answer writes as a BackendError. Routes are mapped before the server starts, so
 * the table is read without a lock.
 */
using System.Buffers;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace Harvoline.Server;

/// <summary>The table of routes, and what all of them share: the token check, the bound on the body, and the refusals.</summary>
internal sealed class Api(Sessions sessions, Profiles profiles, ILogger logger)
{
    /// <summary>
    /// In bytes: 4 &lt;&lt; 10 is 4096. A route that needs more passes its own limit to Map.
    /// </summary>
    public const int UsualBodyLimit = 4 << 10;

    /// <summary>The most header bytes and headers that a request may carry.</summary>
    public const int HeaderBytesLimit = 32 << 10;
    public const int HeadersLimit = 100;

    /// <summary>Past these the connection is refused before any request is read.</summary>
    public const int HeaderBytesPastLimit = 2 * HeaderBytesLimit;
    public const int HeadersPastLimit = 2 * HeadersLimit;

    private const string Bearer = "Bearer ";

    private readonly Dictionary<string, Entry> entries = [];

    public IEnumerable<Entry> Entries => entries.Values;

    public void Map<TRequest, TAnswer>(
        Route<TRequest, TAnswer> route,
        Func<Caller, TRequest, TAnswer> handle,
        int bodyLimit = UsualBodyLimit
    )
        where TRequest : class =>
        Add(
            new(
                HttpMethods.Post,
                route.Path,
                route.Access,
                bodyLimit,
                async caller =>
                {
                    var request = await ReadJson<TRequest>(caller.Context.Request);
                    await WriteJson(caller.Context.Response, handle(caller, request));
                }
            )
        );

    /// <summary>
    /// Answers with Nothing's JSON, so that a handler without a result shares the path of the
    /// others.
    /// </summary>
    public void Map<TRequest>(
        Route<TRequest, Nothing> route,
        Action<Caller, TRequest> handle,
        int bodyLimit = UsualBodyLimit
    )
        where TRequest : class =>
        Map(
            route,
            (caller, request) =>
            {
                handle(caller, request);
                return Nothing.Value;
            },
            bodyLimit
        );

    public void MapForm<TAnswer>(
        string path,
        Access access,
        Func<Caller, IFormCollection, TAnswer> handle,
        int bodyLimit = UsualBodyLimit
    ) =>
        Add(
            new(
                HttpMethods.Post,
                path,
                access,
                bodyLimit,
                async caller =>
                {
                    var form = await ReadForm(caller.Context.Request);
                    await WriteJson(caller.Context.Response, handle(caller, form));
                }
            )
        );

    /// <param name="path">Ending in "/", it stands for everything below.</param>
    public void MapGet(string path, RequestDelegate handle) =>
        Add(new(HttpMethods.Get, path, Access.Anyone, 0, caller => handle(caller.Context)));

    public async Task Answer(HttpContext context)
    {
        // Declared outside the try so that the last catch can log its path. It stays null when the
        // failure came before a route was found.
        Entry? entry = null;
        try
        {
            DemandBoundedHeaders(context.Request);
            entry = Find(context.Request);
            // The limit must be set before the body is read, since it cannot be changed
            // afterwards. The caller is identified before that too, so a bad token is refused
            // without reading the body.
            context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = entry.BodyLimit;
            await entry.Handle(Identify(context, entry.Access));
        }
        catch (Refusal refusal)
        {
            await Refuse(context, refusal.Status, new(refusal.Code, refusal.Message));
        }
        catch (BadHttpRequestException bad)
        {
            // Thrown by the web server while the body is read, for instance when it passes the
            // entry's limit. That case has its own code; the others count as invalid.
            var tooLarge = bad.StatusCode == StatusCodes.Status413PayloadTooLarge;
            await Refuse(context, bad.StatusCode, new(tooLarge ? ErrorCode.TooLarge : ErrorCode.Invalid, bad.Message));
        }
        catch (Exception exception) when (exception is ConnectionResetException or OperationCanceledException)
        {
            // The client is gone or the request was cancelled, so there is nobody to answer.
            context.Abort();
        }
        catch (Exception exception)
        {
            // Only the route is logged: a request holds secrets.
            logger.LogError(exception, "{Route} failed.", entry?.Path);
            await Refuse(
                context,
                StatusCodes.Status500InternalServerError,
                new(ErrorCode.ServiceUnavailable, "The server failed.")
            );
        }
    }

    private static void DemandBoundedHeaders(HttpRequest request)
    {
        // Counts characters, with the name once for each value: "Accept" with values of 10 and 5
        // counts 6 + 10 + 6 + 5 = 27. Exactly 100 headers pass, and 101 are refused.
        var bytes = 0;
        foreach (var (name, values) in request.Headers)
        {
            foreach (var value in values)
                bytes += name.Length + (value?.Length ?? 0);
        }
        if (request.Headers.Count > HeadersLimit || bytes > HeaderBytesLimit)
            throw new Refusal(
                ErrorCode.TooLarge,
                "The headers are too large.",
                StatusCodes.Status431RequestHeaderFieldsTooLarge
            );
    }

    private static async Task<T> ReadJson<T>(HttpRequest request)
        where T : class
    {
        var read = await request.BodyReader.ReadAsync();
        while (!read.IsCompleted)
        {
            // Consumes nothing but marks everything as examined, so the next read waits for new
            // data and returns it together with the old. The loop ends with the whole body in one
            // buffer, whose size the body limit bounds.
            request.BodyReader.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            read = await request.BodyReader.ReadAsync();
        }

        var record = WireJson.Read<T>(read.Buffer.IsSingleSegment ? read.Buffer.FirstSpan : read.Buffer.ToArray());
        // Only after parsing, because the buffer's memory goes back to the reader here.
        request.BodyReader.AdvanceTo(read.Buffer.End);
        return record ?? throw new Refusal(ErrorCode.Invalid, $"The body is not the JSON of a {typeof(T).Name}.");
    }

    private static async Task<IFormCollection> ReadForm(HttpRequest request)
    {
        Refusal.Unless(
            request.ContentType?.StartsWith("application/x-www-form-urlencoded") == true,
            "The body is not a form."
        );
        try
        {
            // A body over the limit throws BadHttpRequestException, which the filter below lets
            // through, so that Answer can report its own status.
            return await request.ReadFormAsync();
        }
        catch (Exception exception)
            when (exception is InvalidDataException or InvalidOperationException or NotSupportedException)
        {
            throw new Refusal(ErrorCode.Invalid, "The form cannot be read.");
        }
    }

    private static async Task WriteJson<T>(HttpResponse response, T record)
    {
        // The JSON is made in full before anything is sent, so if that fails, the response has not
        // started and can still become an error.
        var json = WireJson.Write(record);
        response.ContentType = "application/json";
        response.ContentLength = json.Length;
        await response.BodyWriter.WriteAsync(json);
    }

    private static Task Refuse(HttpContext context, int status, BackendError error)
    {
        // The status has already been sent and cannot change. Cutting the connection shows the
        // client that the answer is incomplete.
        if (context.Response.HasStarted)
        {
            context.Abort();
            return Task.CompletedTask;
        }

        context.Response.StatusCode = status;
        return WriteJson(context.Response, error);
    }

    /// <summary>
    /// Throws if the path is already there, even for another method, so a route mapped twice stops
    /// the server from starting.
    /// </summary>
    private void Add(Entry entry) => entries.Add(entry.Path, entry);

    private Entry Find(HttpRequest request)
    {
        var path = request.Path.Value is { Length: > 0 } given ? given : "/";
        // Tries the exact path, then its first segment with the slash: "/a/b/c" falls back on
        // "/a/". With no second slash, IndexOf gives -1 and the fallback is the empty path. An
        // entry ending in "/" is therefore found only if it is one segment deep.
        var entry = entries.GetValueOrDefault(path) ?? entries.GetValueOrDefault(path[..(path.IndexOf('/', 1) + 1)]);
        // With no entry the method is null and matches nothing, so an unknown path and a wrong
        // method get the same refusal.
        return entry?.Method == request.Method
            ? entry
            : throw new Refusal(ErrorCode.NotFound, "There is no such route.");
    }

    private Caller Identify(HttpContext context, Access access)
    {
        // Handlers open to anyone get the id 0 and no token, whatever the request carried.
        if (access == Access.Anyone)
            return new(0, "", context);

        var header = context.Request.Headers.Authorization.ToString();
        var token = header.StartsWith(Bearer, StringComparison.Ordinal) ? header[Bearer.Length..] : "";
        // Player routes take a session's token and the remaining ones a profile's, so Caller.Id is
        // a player's id or a profile's, depending on the route's access.
        var id = access == Access.Player ? sessions.Verify(token) : profiles.Verify(token);
        return new(
            id ?? throw new Refusal(ErrorCode.NotAuthenticated, "The token is missing, wrong or expired."),
            token,
            context
        );
    }

    public sealed record Entry(string Method, string Path, Access Access, int BodyLimit, Func<Caller, Task> Handle);
}
