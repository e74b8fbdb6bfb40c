/*
 * Checks when upgrade handles acquire and release their bundles. The tests get handles through
 * Loaded and Outcome of the base class, which run frames until the load callback has answered and
 * then let the bundles settle. IsLoaded then asks the bundle system whether somebody still holds a
 * path. Releases take frames too, so a test steps the game between giving a handle up and looking.
 */
using System.Runtime.CompilerServices;

namespace Harvoline.Game.Tests;

public sealed class UpgradeLoadingTests : UpgradeTest
{
    private const string Sword = "upgrades/sword";

    [Fact]
    public void EveryUpgradeHasItsTextsAndPicturesAndGrowsGranderByLevel()
    {
        var silhouettes = BundleManager.ST.RequestBundle(UpgradesDefinition.silhouettesBundle, this)!;
        foreach (var (id, info) in Upgrade.infos)
        {
            // Upgrades with a negative order are only tried at level 1. The others stay loaded at
            // five levels together, so that ten icons can be compared and a repeated one fails.
            int[] levels = info.order < 0 ? [1] : [4, 5, 10, 39, 40];
            var handles = levels.Select(level => Loaded(new(id, level))).ToList();
            Assert.Distinct(handles.SelectMany(handle => new[] { handle.GetSmallIcon(), handle.GetBigIcon() }));
            Assert.NotNull(silhouettes.Load<Sprite>(id));
            Assert.NotEmpty(Upgrade.GetName(id));
            handles[0].IterateStoreAttributes((name, _, _) => Assert.NotEmpty(name));
            Assert.True(info.mode != Upgrade.Mode.Melee || handles[0].GetAttribute(UpgradeAttribute.Duration) > 0, id);
            handles.ForEach(handle => handle.Dispose());
        }
    }

    [Fact]
    public void AHandleThatCannotBeHadSaysWhyAndFails()
    {
        (Func<Upgrade> Make, string Error)[] cases =
        [
            (() => new("spoon"), "Unknown upgrade id: spoon"),
            (() => new("sword"), "the player does not own. (sword)"),
            (() => new("sword", 0, Upgrade.SkinTier.Level5), "must have the level set"),
            (() => new("sword", 1, Upgrade.SkinTier.Epic), "doesn't have a skin of tier 'Epic'"),
            (() => new("sword", 1, "plaid"), "unknown skin 'plaid'"),
        ];
        // Each handle is made inside the loop, so an error raised by its constructor or by its
        // load is counted for its own case. Exactly one error may be reported.
        foreach (var (make, error) in cases)
        {
            Assert.False(Outcome(done => make().Load(done)));
            Assert.Contains(error, Assert.Single(Game.Runtime.Errors.Take()));
        }
    }

    [Fact]
    public void AHandleDisposedAtAnyMomentOfItsLoadLeavesNothingLoaded()
    {
        // Tries 0 to 9 frames between load and disposal, which covers a bundle that is still on
        // its way as well as one that has arrived.
        for (var frames = 0; frames < Settling; frames++)
        {
            var sword = new Upgrade("sword", 1);
            var isDisposed = false;
            // The callback may come before the disposal, but a late one would find isDisposed set
            // and fail.
            sword.Load(_ => Assert.False(isDisposed));
            Game.Step(frames);
            sword.Dispose();
            isDisposed = true;
            Game.Step(Settling);
            Assert.False(IsLoaded(Sword) || IsLoaded(Sword + "/skin"), $"disposed after {frames} frames");
        }
    }

    [Fact]
    public void AnOldSkinIsReleasedUnlessItIsKept()
    {
        Upgrade.Unlock("sword", 5);
        var sword = Loaded(new("sword"));
        Assert.True(Outcome(done => sword.LevelUp(5, done)));
        // Levels are added: 5 + 5 makes 10, where the keep is asked for, and the next 10 make 20.
        // So the level5 skin goes, while level10 outlives its replacement until the handle is
        // disposed.
        sword.KeepSkinLoaded();
        Assert.True(Outcome(done => sword.LevelUp(10, done)));
        Assert.False(IsLoaded(Sword + "/skin/level5"));
        Assert.True(IsLoaded(Sword + "/skin/level10"));

        sword.Dispose();
        Game.Step(Settling);
        Assert.False(IsLoaded(Sword + "/skin/level10"));
    }

    [Fact]
    public void TheCleanUpReleasesAHandleThatNobodyDisposed()
    {
        LoadAndForget();
        Assert.True(IsLoaded(Sword));
        GC.Collect();
        Main.CleanUp();
        Game.Step(Settling);
        Assert.False(IsLoaded(Sword));

        // Without inlining, the handle's reference ends with this method's frame. Inlined, it
        // could stay alive in the test and survive the collection.
        [MethodImpl(MethodImplOptions.NoInlining)]
        void LoadAndForget() => Loaded(new("sword", 1));
    }

    [Fact]
    public void ARunGetsTheHeroInHisSkinAndLeavesNoHandleOrMultiplierBehind()
    {
        Save.ST.data.upgrades["zelvik"].level = 10;
        Game.StartLevel(0);
        Assert.StartsWith(
            "upgrades/zelvik/skin/level10/",
            ReferenceHolder.playerInstance!.Node.GetAllInChildren<Rig>().First().Drawing.Id
        );
        var sword = Loaded(new("sword", 1));
        var damage = sword.GetAttribute(UpgradeAttribute.Damage);
        // The multiplier is dropped undisposed on purpose: leaving the run must end it, or the
        // damage read below would be doubled.
        _ = new Upgrade.AttributeMultiplier(UpgradeAttribute.Damage, 2);

        Game.Goto("start");
        Assert.False(IsLoaded(Sword));
        Assert.Equal(damage, sword.GetAttribute(UpgradeAttribute.Damage));
    }

    /// <summary>Only a bundle that somebody holds is the same one the second time.</summary>
    private static bool IsLoaded(string path)
    {
        // Peek returns its own hold at once, so the check keeps nothing loaded. With no other
        // holder the second load makes a new object, and the references differ.
        return ReferenceEquals(Peek(), Peek());

        Bundle Peek()
        {
            var bundle = Bundles.Load(path)!;
            bundle.Unload();
            return bundle;
        }
    }
}
