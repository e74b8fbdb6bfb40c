/*
 * Checks accounts through the server's own routes: auth codes, sign-in, throttling, what reaches
 * the disk, the judging of names, and the feedback token. A profile's token buys auth codes, and a
 * code buys a game session, so the first test follows that chain until signing out breaks it. Time
 * is moved with Pass rather than waited for. Restart brings the server up again, either on the
 * same options to show what outlasts it, or on changed ones.
 */
namespace Harvoline.Server.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task AnAuthCodeIsGoodOnceAndNotForLong()
    {
        var profile = await NewProfile("Spanner");
        var first = await LogInWith(profile.Profile.AuthCode);
        await Refused(HttpStatusCode.Unauthorized, LogInWith(profile.Profile.AuthCode));

        // Create is true in each login, so Created being false here shows that the second code
        // found the player made by the first.
        var again = await LogInWith(await FreshCode());
        Assert.Equal((true, false, first.PlayerId), (first.Created, again.Created, again.PlayerId));
        // Session gives a different player, and the profile is already linked to the first one,
        // hence the conflict.
        await Refused(HttpStatusCode.Conflict, Client.Call(Routes.LinkGames, new(await FreshCode()), await Session()));

        var stale = await FreshCode();
        Pass(TimeSpan.FromMinutes(6));
        await Refused(HttpStatusCode.Unauthorized, LogInWith(stale));

        // Signing out ends the token itself, so it can no longer fetch a code at all.
        await Client.Call(Routes.SignOut, Nothing.Value, profile.Token);
        await Refused(HttpStatusCode.Unauthorized, FreshCode());

        async Task<string> FreshCode() => (await Client.Call(Routes.Authorize, Nothing.Value, profile.Token)).AuthCode;
        Task<Account> LogInWith(string code) =>
            Client.Call(Routes.LoginWithGames, new(RouteClient.TitleId, code, Create: true));
    }

    [Fact]
    public async Task GuessingIsThrottledEvenAllAtOnce()
    {
        await NewProfile("Spanner");
        // Case and outer spaces don't make a new name, which is also why signing in as "spanner"
        // works below.
        await Refused(HttpStatusCode.Conflict, NewProfile(" SPANNER"));

        // The guesses start together, so a limit that counted only finished attempts would let
        // them all through. Five of the eight are judged as guesses and three are turned away.
        var guesses = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(i => Assert.ThrowsAsync<HttpRequestException>(() => SignIn($"guess {i}")))
        );
        Assert.Equal(3, guesses.Count(guess => guess.StatusCode == HttpStatusCode.TooManyRequests));
        // The count outlasts a restart, and while it holds even the right passphrase is refused.
        // Five minutes later that passphrase works.
        await Restart(Options);
        await Refused(HttpStatusCode.TooManyRequests, SignIn(Passphrase));

        Pass(TimeSpan.FromMinutes(5));
        Assert.Equal("Spanner", (await SignIn(Passphrase)).Profile.Name);

        Task<SignedIn> SignIn(string passphrase) => Client.Call(Routes.SignIn, new("spanner", passphrase));
    }

    [Fact]
    public async Task NoSecretIsStoredInTheClear()
    {
        var (session, profile) = (await Session(), await NewProfile("Spanner"));
        await Restart(Options);

        var stored = string.Concat(
            Directory
                .GetFiles(Options.DataFolder)
                .Select(file =>
                {
                    // The server is running and may hold these files open, so reading must allow
                    // others to write. Latin1 turns each byte into one character, so binary files
                    // can be searched as text.
                    using var reader = new StreamReader(
                        new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite),
                        System.Text.Encoding.Latin1
                    );
                    return reader.ReadToEnd();
                })
        );
        // The name is stored as plain text, so finding it proves that the search below could find
        // a secret too.
        Assert.Contains("Spanner", stored);
        Assert.All(
            [Passphrase, RouteClient.Device(1), session, profile.Token, profile.Profile.AuthCode],
            secret => Assert.DoesNotContain(secret, stored)
        );
    }

    /// <summary>
    /// An accepted name comes back unchanged and a refused one as null. The pairs mark where the
    /// rules stop: "ESSEX COMET" passes though "SEXY GOO" does not, accents pass in "Jürgen Møller"
    /// but don't hide the word in "Shït Head", and 21 letters are too long.
    /// </summary>
    [Theory]
    [InlineData("GOO BUSTER", NameStatus.Ok)]
    [InlineData("ESSEX COMET", NameStatus.Ok)]
    [InlineData("BIG 1D10T", NameStatus.Offensive)]
    [InlineData("I.D.I.O.T", NameStatus.Offensive)]
    [InlineData("STALIN 99", NameStatus.Political)]
    [InlineData("GOO.COM", NameStatus.Contact)]
    [InlineData("555-123-4567", NameStatus.Contact)]
    [InlineData("SEXY GOO", NameStatus.Sexual)]
    [InlineData("\u200b\u200b\u200b\u200b\u200b\u200b", NameStatus.Failed)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTU", NameStatus.Failed)]
    [InlineData("Nguyễn Văn Ánh", NameStatus.Ok)]
    [InlineData("Jürgen Møller", NameStatus.Ok)]
    [InlineData("Player9143", NameStatus.Ok)]
    [InlineData("GOO \u0405\u041D\u0406\u0422", NameStatus.Offensive)]
    [InlineData("\uFF26\uFF35\uFF23\uFF2B\uFF25\uFF32", NameStatus.Offensive)]
    [InlineData("f\u057Dck off", NameStatus.Offensive)]
    [InlineData("Shït Head", NameStatus.Offensive)]
    [InlineData("$H!T HEAD", NameStatus.Offensive)]
    [InlineData("\u0397itler", NameStatus.Political)]
    [InlineData("N\u0430z\u0456", NameStatus.Political)]
    [InlineData("\u0455\u0435\u0445", NameStatus.Sexual)]
    [InlineData("GOO＠HOST", NameStatus.Contact)]
    [InlineData("GOO\ue000BUSTER", NameStatus.Failed)]
    [InlineData("GOO\u3164BUSTER", NameStatus.Failed)]
    [InlineData("GOO\u2800", NameStatus.Failed)]
    [InlineData("Z\u0301\u0302\u0303 GOO", NameStatus.Failed)]
    public async Task NamesAreJudged(string name, NameStatus status) =>
        Assert.Equal(
            new(status, status == NameStatus.Ok ? name : null),
            await Client.Call(Routes.ValidateUsername, new(name), await Session())
        );

    [Fact]
    public async Task AnOperatorsTokenGuardsFeedback()
    {
        await Restart(Options with { FeedbackToken = "secret" });
        // Client.Post hands back the response instead of throwing, so both outcomes can be
        // compared as status codes.
        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.OK), (await Post("wrong"), await Post("secret")));

        async Task<HttpStatusCode> Post(string token) =>
            (
                await Client.Post(
                    Routes.Feedback,
                    new FormUrlEncodedContent([new("token", token), new("message", "Hello")])
                )
            ).StatusCode;
    }
}
