/*
 * Posts requests to a server and reads typed answers. LogIn goes through Call, which serialises
 * the request, sends it with Post and deserialises the body. Post also serves callers that want
 * the raw response, and one HttpClient carries them all until Dispose.
 */
using Harvoline.Wire;

namespace Harvoline.Dev;

/// <summary>Calls a server's routes with no game around it.</summary>
public sealed class RouteClient(string address) : IDisposable
{
    public const string TitleId = "harvoline";

    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(address) };

    /// <summary>A device id for each number.</summary>
    public static string Device(int number) => number.ToString("D64");

    public Task<Account> LogIn(int device) =>
        Call(Wire.Routes.LoginWithDevice, new(TitleId, Device(device), Create: true));

    /// <exception cref="HttpRequestException">The request failed.</exception>
    public async Task<TAnswer> Call<TRequest, TAnswer>(
        Route<TRequest, TAnswer> route,
        TRequest request,
        string? token = null
    )
        where TAnswer : class
    {
        using var response = await Post(route.Path, new ByteArrayContent(WireJson.Write(request)), token);
        // An error status throws here, before the body is parsed.
        var body = await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync();
        return WireJson.Read<TAnswer>(body) ?? throw new HttpRequestException($"{route.Path} answered rubbish.");
    }

    /// <summary>
    /// The status is not checked, and the response belongs to the caller, who must dispose it as
    /// Call does.
    /// </summary>
    public Task<HttpResponseMessage> Post(string path, HttpContent body, string? token = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = body };
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token);
        return Http.SendAsync(request);
    }

    public void Dispose() => Http.Dispose();
}
