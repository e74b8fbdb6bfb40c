/*
 * Checks how long bundles stay loaded and that a damaged or unsuitable bundle file gives no bundle
 * instead of an exception. The constructor packs and runs two bundles, where the gun in level
 * refers to the spark in base. The refusal tests then overwrite or alter the installed level file
 * and share AssertRefused.
 */
using System.IO.Compression;

namespace Harvoline.Dev.Tests;

public sealed class BundleTests : IDisposable
{
    private readonly ScratchProject scratch = new();
    private readonly Runtime runtime;

    public BundleTests() =>
        runtime = scratch.Write("base/spark.yaml", "").Write("level/gun.yaml", "Gadget: {spawns: base/spark}").Run();

    private string LevelFile => runtime.Bundles.Installed["level"];

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void ABundleStaysWhileAHeldOneRefersToIt()
    {
        var load = Bundles.LoadAsync("level");
        // Loading ends during a step of the runtime, so there is no bundle before it.
        Assert.Null(load.Bundle);
        runtime.Step(1 / 60f);
        var spark = load.Bundle!.Load<Template>("gun")!.Instantiate<Gadget>().spawns;

        // The helper takes and gives up its own hold on base. It is called twice because the first
        // release must not drop base while level still refers to it; only after level is unloaded
        // does a new hold give a new template.
        Assert.Same(spark, SparkOfAFreshHold());
        Assert.Same(spark, SparkOfAFreshHold());
        load.Bundle.Unload();
        Assert.NotSame(spark, SparkOfAFreshHold());

        static Template? SparkOfAFreshHold()
        {
            var bundle = Bundles.Load("base")!;
            var template = bundle.Load<Template>("spark");
            bundle.Unload();
            return template;
        }
    }

    [Fact]
    public void ABundleCutShortAnywhereAnswersNone()
    {
        var bytes = File.ReadAllBytes(LevelFile);
        // Stops one byte short of the whole file, which would be valid.
        for (var length = 0; length < bytes.Length; length++)
        {
            File.WriteAllBytes(LevelFile, bytes[..length]);
            AssertRefused();
        }
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/absolute")]
    [InlineData("a\\..\\..\\escape")]
    public void ABundleWithAnEntryThatLeadsOutAnswersNone(string entry)
    {
        // The block closes the archive, and so writes the entry, before the file is loaded.
        using (var zip = ZipFile.Open(LevelFile, ZipArchiveMode.Update))
            zip.CreateEntry(entry);
        AssertRefused();
    }

    [Theory]
    [InlineData("Process", "Gadget")]
    [InlineData("Runtime", "Gadget")]
    [InlineData("Template", "FileStream")]
    public void ABundleThatNamesAnUnregisteredTypeAnswersNone(string assetType, string component)
    {
        var file = new BundleFile("level");
        // Each case has one wrong name beside a right one, so that the asset type and the
        // component type are tested apart.
        file.Assets.Add(("level/evil", assetType, new(default) { { component, new DataMap(default) } }));
        file.Write(LevelFile);
        AssertRefused();
    }

    private void AssertRefused()
    {
        var load = Bundles.LoadFileAsync(LevelFile);
        runtime.Step(1 / 60f);
        // The load must end, although without a bundle, and asking by name must find nothing
        // either.
        Assert.True(load.IsDone);
        Assert.Null(load.Bundle);
        Assert.Null(Bundles.Load("level"));
    }
}
