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

        var signedIn = await Client.Call(Routes.SignIn, new(Cyrillic + "\u200b", Passphrase));
        Assert.Equal((spanner.Profile.Id, "Spanner"), (signedIn.Profile.Id, signedIn.Profile.Name));
        await NewProfile("Spanners");
    }

    [Fact]
    public async Task NamesStoredBeforeSkeletonsAreRefoldedAndAClashKeepsItsSignIn()
    {
        var first = await NewProfile("Spanner");
        var second = await Client.Call(Routes.CreateProfile, new("Wrench", "another passphrase"));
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
            var name = VelmoraLib.ServerData.PlayerDefaultName($"{id:X}");
            Assert.Equal(name, filter.Judge(name).Name);
        }

        var typeable = Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code);
        foreach (var letter in typeable.Where(Harvoline.Game.UsernameValidator.ValidateChar))
        {
            var name = $"GOO{letter}BUSTER";
            Assert.True(filter.Judge(name).Status == NameStatus.Ok, $"U+{(int)letter:X4} is refused.");
        }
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
        foreach (var file in Directory.GetFiles(Path.Combine(Options.ContentFolder, "Server")))
        {
            if (Path.GetFileName(file) != LookAlikes.FileName)
                File.Copy(file, Path.Combine(content, "Server", Path.GetFileName(file)));
        }

        await Restart(Options with { ContentFolder = content });
        Assert.Equal(status, (await Client.Call(Routes.ValidateUsername, new(name), await Session())).Status);
    }
}
