/*
 * Drives real scene changes to the saga map and inspects the overlay that covers them. One test
 * hooks listeners into the static Transition events to hold the change half-way, reads the
 * progress shown, then releases it. The other watches the queue of pictures sent ahead for the
 * next scene. Both finish by running the game until it has settled.
 */
namespace Harvoline.Game.Tests;

public sealed class TransitionTests : GameTest
{
    public TransitionTests() => Game.Boot();

    [Fact]
    public void TheOverlayGoesWithEachNewCameraAndCountsHoldingListenersIn()
    {
        var held = new List<(Action done, Transition.ProgressCallback progress)>();
        // Returning true holds the transition until done is called, so its callbacks are kept for
        // the test to use; pass returns false and holds nothing.
        Transition.PreloadListener hold = (definition, done, progress) =>
        {
            held.Add((done, progress));
            return true;
        };
        Transition.PreloadListener pass = (_, _, _) => false;
        var camerasAtLoad = new List<(Camera? overlay, Camera? main, string? scene)>();
        Transition.LoadedListener look = (_, to, _) =>
        {
            camerasAtLoad.Add((Overlay().Camera, Camera.Main, to.name));
            return false;
        };
        Transition.onPreload += hold;
        Transition.onPreload += pass;
        // Added a second time, so one delegate stands for two holders and held fills up to 2.
        Transition.onPreload += hold;
        Transition.onLoaded += look;
        try
        {
            Transition.Goto(SceneReferences.GetScene("saga_map"));
            Game.RunUntil(() => held.Count == 2);
            var between = Overlay();
            Assert.Same(Camera.Main, between.Camera);
            Assert.Equal(Transition.SceneName, between.Camera!.Node.Scene?.Name);
            Assert.Equal(SortingLayer.Parse("UI"), between.SortingLayer);

            // Two holders at a half and at all of their work: (0.5 + 1) / 3 of the first nine tenths.
            held[0].progress(0.5f);
            held[1].progress(1);
            Game.Step(2);
            Assert.True(TransitionAnimation.IsTransitionOpen(out var shown));
            Assert.Equal(0.45f, shown, 0.001f);

            held.ForEach(listener => listener.done());
            Game.RunUntil(() => HeadlessGame.IsSettled);
        }
        finally
        {
            // The events are static and outlive the test, so each subscription is taken off even
            // after a failed assert; hold was added twice and goes twice.
            Transition.onPreload -= hold;
            Transition.onPreload -= pass;
            Transition.onPreload -= hold;
            Transition.onLoaded -= look;
        }

        // Single also proves that the loaded event came just once.
        var (overlay, main, scene) = Assert.Single(camerasAtLoad);
        Assert.Equal("Saga Map", scene);
        Assert.Same(main, overlay);
        Assert.Equal(scene, main!.Node.Scene?.Name);
    }

    [Fact]
    public void TheNextScenesPicturesWaitForTheCardOnlyWhileTheOverlayCovers()
    {
        Transition.Goto(SceneReferences.GetScene("saga_map"));
        Game.RunUntil(() => Runtime.Current.Drawing.PicturesAhead > 0, seconds: 1);
        // Pictures are already queued while the overlay is open and the old scene is still the
        // main one.
        Assert.True(TransitionAnimation.IsTransitionOpen(out _));
        Assert.NotEqual("Saga Map", Scenes.Main.Name);

        Game.RunUntil(() => HeadlessGame.IsSettled);
        Assert.False(Runtime.Current.Drawing.SendsAhead);
        Assert.Equal(0, Runtime.Current.Drawing.PicturesAhead);
    }

    private static Canvas Overlay() => Assert.Single(Scenes.FindAll<TransitionAnimation>()).Require<Canvas>();
}
