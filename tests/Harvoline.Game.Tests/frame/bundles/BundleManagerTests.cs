/*
 * Checks how bundles are shared between holders and when they are unloaded. Each request is tied
 * to a holder key, here plain strings, and the showcase bundle brings in the shared one as its
 * dependency. Whether a bundle survived is judged by identity: a new instance means that it was
 * unloaded and loaded again.
 */
namespace Harvoline.Game.Tests;

public sealed class BundleManagerTests : GameTest
{
    private readonly BundleDefinition shared = new() { path = "dev/bench" };
    private readonly BundleDefinition showcase;

    public BundleManagerTests()
    {
        showcase = new() { path = "dev/showcase", dependencies = [shared] };
        Game.Step();
    }

    private static BundleManager Manager => BundleManager.ST;

    [Fact]
    public void SimultaneousRequestsShareOneLoadAndEndTheirProgressAtOne()
    {
        var progress = new List<float>();
        var answers = new List<Bundle?>();
        Manager.RequestBundleAsync(showcase, "a", answers.Add, progress.Add);
        Manager.RequestBundleAsync(showcase, "b", answers.Add);
        Game.RunUntil(() => answers.Count == 2);

        Assert.NotNull(answers[0]);
        Assert.Same(answers[0], answers[1]);
        // Equality with its own sorted, distinct copy means that progress rises strictly, with no
        // repeats or steps back.
        Assert.Equal(progress.Order().Distinct(), progress);
        Assert.Contains(0.5f, progress);
        Assert.Equal(1, progress[^1]);
    }

    [Fact]
    public void ABundleAndItsDependencyStayUntilAFrameAfterTheLastRelease()
    {
        var bundle = Manager.RequestBundle(showcase, "a");
        var dependency = PeekAt(shared);

        Manager.DisposeBundle(showcase, "a");
        // The second holder asks before a frame has passed, which keeps the bundle alive. The
        // stranger's release that follows must not remove that hold.
        Assert.Same(bundle, Manager.RequestBundle(showcase, "b"));
        Manager.DisposeBundle(showcase, "a stranger");
        Game.Step(2);
        Assert.Same(dependency, PeekAt(shared));

        Manager.DisposeBundle(showcase, "b");
        Game.Step(2);
        Assert.NotSame(bundle, PeekAt(showcase));
        Assert.NotSame(dependency, PeekAt(shared));
    }

    private static Bundle? PeekAt(BundleDefinition definition)
    {
        var bundle = Manager.RequestBundle(definition, "peek");
        Manager.DisposeBundle(definition, "peek");
        return bundle;
    }
}
