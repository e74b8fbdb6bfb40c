/*
 * Checks whose address a request is counted under, and which listening addresses call for a
 * warning. The first test sends the same burst twice, before and after naming the loopback
 * addresses as trusted proxies, so the forwarded header is what decides the difference. The second
 * needs no request, as it asks Listening directly.
 */
namespace Harvoline.Server.Tests;

public sealed class ForwardingTests : ServerTest
{
    private const int FeedbackPerHour = 20;

    [Fact]
    public async Task AForwardedAddressCountsOnlyFromANamedProxy()
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, await PostPosingAsManyAddresses());

        await Restart(Options with { TrustedProxies = [IPAddress.Loopback, IPAddress.IPv6Loopback] });
        Assert.Equal(HttpStatusCode.OK, await PostPosingAsManyAddresses());
    }

    /// <summary>
    /// Both parts must hold for a warning: https on all interfaces gives none, nor does plain http
    /// on loopback.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", false)]
    [InlineData("http://localhost:5080", false)]
    [InlineData("http://[::1]:5080", false)]
    [InlineData("https://0.0.0.0:5443", false)]
    [InlineData("http://0.0.0.0:5080", true)]
    [InlineData("http://*:5080", true)]
    [InlineData("http://[::]:5080", true)]
    [InlineData("http://192.168.1.20:5080", true)]
    [InlineData("http://harvoline.example.org", true)]
    public void ServeWarnsOfPlainHttpBeyondThisMachine(string url, bool warns) =>
        Assert.Equal(warns, Listening.IsPlainAndOpen(url));

    /// <summary>One more feedback than an address may send in an hour, each claiming an address of its own.</summary>
    private async Task<HttpStatusCode> PostPosingAsManyAddresses()
    {
        var status = HttpStatusCode.OK;
        // The loop runs from 0 to 20, which is 21 posts. Only the last status is returned, as that
        // post alone goes past the limit when all count as one sender.
        for (var i = 0; i <= FeedbackPerHour; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Routes.Feedback)
            {
                Content = new FormUrlEncodedContent([new("user_id", "'Zelvik' 1"), new("message", $"Hello {i}")]),
            };
            request.Headers.Add("X-Forwarded-For", $"203.0.113.{i}");
            using var response = await Client.Http.SendAsync(request);
            status = response.StatusCode;
        }
        return status;
    }
}
