/*
 * Checks how asset bundles are downloaded, cached by version and retried. Serve answers requests
 * with fixed bytes and counts them, while Break, from the base class, makes them fail and counts
 * in Hits. Request asks for a bundle with three attempts and returns the one answer, so the tests
 * can compare answers, requests and cached files.
 */
namespace Harvoline.Game.Tests;

public sealed class DownloadTests : OnlineTest
{
    private const string BundlePath = "dialogs/nickname";

    private int requests;

    private string[] Cached => Directory.GetFiles(Path.Combine(Game.DataFolder, "downloads"));

    [Fact]
    public void AVersionIsDownloadedOnceAndReplacesTheOneBefore()
    {
        Game.Boot();
        // A real packed bundle is needed here, because a template is loaded from each answer.
        Serve(File.ReadAllBytes(Path.Combine(Project.Current.Packed, "Bundles", BundlePath + ".bundle")));
        Assert.All(
            ["1", "1", "2"],
            version => Assert.NotNull(Request(BundlePath, version)?.Load<Template>("NameChange"))
        );
        // Versions 1, 1 and 2 cost two requests, the repeat coming from the cache. One file
        // remains because version 2 replaces version 1.
        Assert.Equal((2, 1), (requests, Cached.Length));
    }

    [Fact]
    public void WhatIsNoBundleIsNotKeptAndAPathCannotLeaveTheCache()
    {
        Game.Boot();
        Serve([1, 2, 3]);
        Assert.Null(Request(BundlePath, "1"));
        Assert.Null(Request("../../device-id", "1"));
        // The single request belongs to the first path; the one that climbs out of the folder is
        // turned down before it reaches the server.
        Assert.Equal((1, 0), (requests, Cached.Length));
    }

    [Fact]
    public void AFailingServerIsTriedAsOftenAsAskedHalfASecondApart()
    {
        Game.Boot();
        Break(Fault.ServerError, "/content");
        var start = Time.RealNow;
        Assert.Null(Request(BundlePath, "1"));
        Assert.Equal(3, Hits);
        // Three attempts have two pauses of half a second between them, so 1 second, with 0.2 to
        // spare for stepping.
        Assert.InRange(Time.RealNow - start, 1, 1.2f);

        var answered = false;
        ServerData.data.misc.cdnAddress = "";
        CDN.ST.RequestAssetBundle(BundlePath, _ => answered = true, null, "1", attempts: 3);
        Assert.True(answered);
    }

    private void Serve(byte[] file) =>
        Game.Server.Intercept = (_, _, _) =>
        {
            requests++;
            return Task.FromResult(new HttpResponseMessage { Content = new ByteArrayContent(file) });
        };

    private Bundle? Request(string path, string version)
    {
        var answers = new List<Bundle?>();
        CDN.ST.RequestAssetBundle(path, answers.Add, null, version, attempts: 3);
        Game.RunUntil(() => answers.Count > 0);
        // Stepping on after the first answer gives a second callback the chance to show up and
        // fail the Single check.
        Game.Step(2);
        return Assert.Single(answers);
    }
}
