/*
 * Fills the server's tables up to their limits and checks what is refused, dropped or swept.
 * Requests go through the public routes, while Count looks into the database directly. Pass moves
 * the clock past each lifetime, and the next request then sets off the clearing.
 */
namespace Harvoline.Server.Tests;

/// <summary>What anyone can make the server store without a login, and what outlives its use.</summary>
public sealed class StorageBoundsTests : ServerTest
{
    [Fact]
    public async Task AnInstallKeepsAFewPropertiesAndItsLatestEventsAndIsLetGoOnceSilent()
    {
        var install = Install(1);
        await Send(install, Properties(0, 8));
        // A ninth name is refused, but the eight known ones can be sent again.
        await Refused(HttpStatusCode.BadRequest, Send(install, Properties(8, 9)));
        await Send(install, Properties(0, 8));

        for (var batch = 0; batch < 101; batch++)
            await Send(install, [], events: EventBatch.MostEvents);
        Assert.Equal(10_000, Count("SELECT count(*) FROM events WHERE install = $1", install));

        // The silent install goes when another one sends something, which leaves that one's single
        // property.
        Pass(TimeSpan.FromDays(91));
        await Send(Install(2), Properties(0, 1));
        Assert.Equal(0, Count("SELECT count(*) FROM user_properties WHERE install = $1", install));
        Assert.Equal(1, Count("SELECT count(*) FROM user_properties"));
    }

    [Fact]
    public async Task AnAddressStartsOnlySoManyInstallsADay()
    {
        for (var install = 0; install < 20; install++)
            await Send(Install(install), Properties(0, 1));
        await Refused(HttpStatusCode.TooManyRequests, Send(Install(20), Properties(0, 1)));
        // The day's count must survive a restart. Install 3 is already known, so it may still
        // send.
        await Restart(Options);
        await Refused(HttpStatusCode.TooManyRequests, Send(Install(20), Properties(0, 1)));
        await Send(Install(3), Properties(0, 2));

        Pass(TimeSpan.FromDays(1));
        await Send(Install(20), Properties(0, 1));
    }

    [Fact]
    public async Task SignInTokensAreSweptWhenExpiredAndBoundedForEachProfile()
    {
        var first = await NewProfile("Spanner");
        await NewProfile("Wrench");
        Pass(TimeSpan.FromDays(181));
        var signIns = new List<SignedIn>();
        for (var device = 0; device < 11; device++)
        {
            signIns.Add(await Client.Call(Routes.SignIn, new("Spanner", Passphrase)));
            // Sets the sign-ins a second apart, so that it is clear which one is the oldest.
            Pass(TimeSpan.FromSeconds(1));
        }

        // Both expired tokens are gone, Wrench's too, and of the 11 new ones the first had to make
        // way.
        Assert.Equal(10, Count("SELECT count(*) FROM profile_tokens"));
        await Refused(HttpStatusCode.Unauthorized, Client.Call(Routes.Authorize, Nothing.Value, first.Token));
        await Refused(HttpStatusCode.Unauthorized, Client.Call(Routes.Authorize, Nothing.Value, signIns[0].Token));
        await Client.Call(Routes.Authorize, Nothing.Value, signIns[1].Token);
    }

    /// <summary>
    /// Pads to 32 hex digits: 20 becomes thirty zeros and "14".
    /// </summary>
    private static string Install(int number) => number.ToString("X32");

    /// <summary>
    /// The end is excluded, so (8, 9) gives only property_8.
    /// </summary>
    private static Dictionary<string, string> Properties(int first, int end) =>
        Enumerable.Range(first, end - first).ToDictionary(i => $"property_{i}", i => $"{i}");

    private Task<Nothing> Send(string install, Dictionary<string, string> properties, int events = 0) =>
        Client.Call(
            Routes.LogEvents,
            new(install, [.. Enumerable.Range(0, events).Select(i => new AnalyticsEvent("tick", Now, []))], properties)
        );

    private long Count(string query, params object[] values)
    {
        using var database = new Database(Options);
        return database.Read(sql => sql.Number(query, values))!.Value;
    }
}
