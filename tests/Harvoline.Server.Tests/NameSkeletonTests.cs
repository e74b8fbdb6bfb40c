/*
 * Checks that names which look alike count as one, both when a profile is made and when it signs
 * in, and that the name filter sees through the same disguises. Most tests make "Spanner" first
 * and then try variants: Conflict means the variant was read as the same name, BadRequest that it
 * is no name at all. Others change the database or the content folder and restart the server, to
 * test start-up with old folds or without the look-alike table. One test calls NameFilter
 * directly, since it judges thousands of names.
 */
namespace Harvoline.Server.Tests;

/// <summary>Names are told apart, and checked, by what they look like.</summary>
public sealed class NameSkeletonTests : ServerTest
{
    private const string Cyrillic = "\u0405pann\u0435r";
    private const int DefaultNames = 9998;

    [Fact]
    public async Task ALookAlikeLetterTakesNoOnesName()
    {
        var spanner = await NewProfile("Spanner");
        foreach (var name in (string[])["SPANNER", Cyrillic, "Spånner", "\uFF33panner", "SpanneR ", "Span\u200bner"])
            await Refused(HttpStatusCode.Conflict, NewProfile(name));

        // Signing in folds the name in the same way, but the profile keeps the spelling it was
        // made with.
        var signedIn = await Client.Call(Routes.SignIn, new(Cyrillic + "\u200b", Passphrase));
        Assert.Equal((spanner.Profile.Id, "Spanner"), (signedIn.Profile.Id, signedIn.Profile.Name));
        // A longer name stays free, so folding must not reach beyond look-alikes.
        await NewProfile("Spanners");
    }

    [Theory]
    [InlineData("Spanner\U000E0001")]
    [InlineData("Span\U000E0041ner")]
    [InlineData("Span\U000E007Fner")]
    [InlineData("Spanner\U0001D173")]
    [InlineData("Spanner\U0001BCA0")]
    [InlineData("Spanner\U00013430")]
    [InlineData("Spanner\u0378")]
    [InlineData("Spanner\U0002FFFF")]
    [InlineData("Spanner\uFFFE")]
    [InlineData("Spanner\uFFFF")]
    [InlineData("Spanner\uE000")]
    [InlineData("Spanner\U000F0000")]
    [InlineData("Spanner\uD800")]
    public async Task ACharacterThatShowsNothingOrAnythingMakesNoName(string name)
    {
        // With "Spanner" taken, a server that merely dropped the odd character would answer
        // Conflict. BadRequest shows that the character itself is refused.
        await NewProfile("Spanner");
        await Refused(HttpStatusCode.BadRequest, NewProfile(name));
        Assert.Equal(
            NameStatus.Failed,
            (await Client.Call(Routes.ValidateUsername, new(name), await Session())).Status
        );
    }

    [Theory]
    [InlineData("\uA731\u1D18\u1D00\u0274\u0274\u1D07\u0280")]
    [InlineData("\u02E2\u1D56\u1D43\u207F\u207F\u1D49\u02B3")]
    [InlineData("\uA731\u1D3E\u1D2C\u1D3A\u1D3A\u1D31\u1D3F")]
    [InlineData("\u209B\u209A\u2090\u2099\u2099\u2091\u1D63")]
    public async Task SmallCapitalsAndRaisedLettersAreTheirLetters(string spanner)
    {
        await NewProfile("Spanner");
        await Refused(HttpStatusCode.Conflict, NewProfile(spanner));

        var hitler = "\u029C\u026A\u1D1B\u029F\u1D07\u0280 " + spanner;
        Assert.Equal(
            NameStatus.Political,
            (await Client.Call(Routes.ValidateUsername, new(hitler), await Session())).Status
        );
    }

    [Fact]
    public async Task NamesStoredBeforeSkeletonsAreRefoldedAndAClashKeepsItsSignIn()
    {
        var first = await NewProfile("Spanner");
        var second = await Client.Call(Routes.CreateProfile, new("Wrench", "another passphrase"));
        // Puts the database into the state of an older folding: the edition no longer matches, and
        // the second profile bears a look-alike of the first one's name under a fold that doesn't
        // clash yet. The restart has to fold both again.
        using (var database = new Database(Options))
            database.Write(sql =>
            {
                sql.Run("UPDATE folding SET edition = ''");
                sql.Run("UPDATE profiles SET folded = 'SPANNER' WHERE name = 'Spanner'");
                sql.Run(
                    "UPDATE profiles SET name = $1, folded = $2 WHERE name = 'Wrench'",
                    Cyrillic,
                    Cyrillic.ToUpperInvariant()
                );
            });

        await Restart(Options);
        await Refused(HttpStatusCode.Conflict, NewProfile("spanner"));
        // After the clash, the plain spelling leads to the first profile, while the second is
        // still reached by its own exact spelling and passphrase.
        Assert.Equal(first.Profile.Id, (await Client.Call(Routes.SignIn, new("SPANNER", Passphrase))).Profile.Id);
        Assert.Equal(
            second.Profile.Id,
            (await Client.Call(Routes.SignIn, new(Cyrillic, "another passphrase"))).Profile.Id
        );
    }

    [Fact]
    public void WhatTheGameMakesPasses()
    {
        var filter = new NameFilter(
            RuleFile.Read<NameRules>(Options, NameRules.FileName),
            () => LookAlikes.Load(Options)
        );
        for (var id = 0; id < DefaultNames; id++)
        {
            // The id is passed in hexadecimal, so 255 becomes "FF". A default name must come back
            // unchanged, or a new player would start with a name the server refuses.
            var name = VelmoraLib.ServerData.PlayerDefaultName($"{id:X}");
            Assert.Equal(name, filter.Judge(name).Name);
        }

        // Covers all 65,536 values of a char and keeps those that the game's own input check
        // accepts, so the client can't let through a letter that the server turns down.
        var typeable = Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code);
        foreach (var letter in typeable.Where(Harvoline.Game.UsernameValidator.ValidateChar))
        {
            var name = $"GOO{letter}BUSTER";
            Assert.True(filter.Judge(name).Status == NameStatus.Ok, $"U+{(int)letter:X4} is refused.");
        }
        // Some characters are tidied rather than refused: the first name gets a plain space and
        // loses its ending, and the second closes up to one word.
        Assert.Equal("GOO BUSTER", filter.Judge("GOO\u00a0BUSTER\r").Name);
        Assert.Equal("GOOBUSTER", filter.Judge("GOO\u200bBUSTER\u202e").Name);
    }

    [Theory]
    [InlineData("GOO \u0405\u041D\u0406\u0422", NameStatus.Offensive)]
    [InlineData("N\u0430z\u0456", NameStatus.Political)]
    [InlineData("f\u057Dck off", NameStatus.Offensive)]
    [InlineData("\u0397itler", NameStatus.Political)]
    [InlineData("GOO BUSTER", NameStatus.Ok)]
    public async Task WithoutUnicodesTableTheCommonLookAlikesAreStillSeen(string name, NameStatus status)
    {
        var content = Path.Combine(Options.DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Server"));
        // Copies the server's rules except the look-alike table, so the file is truly absent when
        // the server restarts on this folder. "GOO BUSTER" shows that plain names still pass
        // without it.
        foreach (var file in Directory.GetFiles(Path.Combine(Options.ContentFolder, "Server")))
        {
            if (Path.GetFileName(file) != LookAlikes.FileName)
                File.Copy(file, Path.Combine(content, "Server", Path.GetFileName(file)));
        }

        await Restart(Options with { ContentFolder = content });
        Assert.Equal(status, (await Client.Call(Routes.ValidateUsername, new(name), await Session())).Status);
    }
}
