using System.Net;
using Harvoline.Platform;
using Harvoline.Server;

namespace Harvoline.Game.Tests;

/// <summary>The moves that tests of the online services share: tampering with the line, signing in, a second device.</summary>
public abstract class OnlineTest : GameTest
{
    public enum Fault
    {
        Down,

        /// <summary>The server carries the request out, and the answer is lost.</summary>
        DiesMidRequest,
        Slow,
        Rubbish,
        EmptyJson,
        Nulls,
        ServerError,
    }

    protected static Save.SaveData Data => Save.ST.data;

    /// <summary>Stands for progress: no login changes it.</summary>
    protected static ref int Kills => ref Data.Stat(ChallengeStat.ZombiesKilled);

    /// <summary>How many requests the present fault has hit.</summary>
    protected int Hits { get; private set; }

    protected static HttpResponseMessage Reply(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new StringContent(body) };

    protected static void SignIn(HeadlessGame game, string name, bool create)
    {
        bool? moved = null;
        Login.ST.GSLogin(success => moved = success);
        FillIn(game, name, create);
        game.RunUntil(() => moved is not null);
        game.StepSeconds(0.5f);
        Assert.True(moved);
    }

    protected static void FillIn(HeadlessGame game, string name, bool create, string passphrase = "mind the goo")
    {
        var screen = (SignInScreen)game.WaitForDialog(DialogManager.Type.GamesSignIn);
        (screen.nameField.Text, screen.passphraseField.Text) = (name, passphrase);
        game.Click(create ? "Create" : "Sign In");
    }

    protected static void SignOut(HeadlessGame game)
    {
        bool? moved = null;
        Login.ST.GSLogoff(success => moved = success);
        game.StepSeconds(0.5f);
        Assert.True(moved);
    }

    protected static bool Upload(HeadlessGame game)
    {
        bool? uploaded = null;
        Save.ST.PerformSave(cloud: true, success => uploaded = success);
        game.RunUntil(() => uploaded is not null);
        return uploaded!.Value;
    }

    /// <summary>Breaks the requests whose path begins so.</summary>
    protected void Break(Fault fault, string path = "/", int times = int.MaxValue)
    {
        Hits = 0;
        Game.Server.Intercept = async (request, deliver, cancel) =>
        {
            if (!request.RequestUri!.AbsolutePath.StartsWith(path) || Hits >= times)
                return await deliver();

            Hits++;
            if (fault == Fault.DiesMidRequest)
                await deliver();
            if (fault == Fault.Slow)
                await Task.Delay(Timeout.Infinite, cancel);
            return fault switch
            {
                Fault.Rubbish => Reply("<html>Welcome to the hotel</html>"),
                Fault.EmptyJson => Reply("{}"),
                Fault.Nulls => Reply("""{"playerId":null,"created":true,"session":null,"data":null}"""),
                Fault.ServerError => Reply("", HttpStatusCode.BadGateway),
                _ => throw new HttpRequestException("The line is dead."),
            };
        };
        if (fault == Fault.Slow)
            Online.Connection.Timeout = TimeSpan.FromMilliseconds(20);
    }

    /// <summary>Answers one route in the server's place.</summary>
    protected void Forge(string path, string body) =>
        Game.Server.Intercept = (request, deliver, _) =>
            request.RequestUri!.AbsolutePath == path ? Task.FromResult(Reply(body)) : deliver();

    /// <summary>Has the server turn down the requests whose path begins so.</summary>
    protected void Refuse(string path) =>
        Game.Server.Intercept = (request, deliver, _) =>
            request.RequestUri!.AbsolutePath.StartsWith(path)
                ? Task.FromResult(Reply("""{"code":1004,"message":"Not this one."}""", HttpStatusCode.Forbidden))
                : deliver();

    protected void Mend() => Game.Server.Intercept = null;

    protected void AsOperator(Action<Operator> act)
    {
        using var keeper = new Operator(Game.Server.Options);
        act(keeper);
    }

    /// <summary>Opens the game again as though it had been killed: on the files as the disk held them at this moment.</summary>
    protected HeadlessGame Kill()
    {
        // A copy taken while a write moves the files about would mix two moments, which the disk never shows.
        Save.ST?.FinishWriting();
        var folder = Game.DataFolder;
        var left = Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, File.ReadAllBytes);

        return Game.Restart(() =>
        {
            foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
                File.Delete(path);
            foreach (var (path, bytes) in left)
                File.WriteAllBytes(path, bytes);
        });
    }

    /// <summary>Closes the game, plays on a new device of the same server, and boots the game again.</summary>
    protected void OnOtherDevice(Action<HeadlessGame> play) =>
        Game.Restart(() =>
            {
                using var other = new HeadlessGame(server: Game.Server);
                play(other.Boot());
                Assert.Empty(other.Runtime.Errors);
            })
            .Boot();

    protected Save.SaveData? CloudCopy()
    {
        string? text = null;
        Online.Backend.Call(
            Wire.Routes.ReadData,
            new(["Save"]),
            answer => text = answer.Value!.Data.GetValueOrDefault("Save")
        );
        Game.Step();
        return Save.DecodeCloudCopy(text);
    }

    protected void PutInCloud(string text)
    {
        Online.Backend.Call(Wire.Routes.WriteData, new("Save", text));
        Game.Step();
    }
}
