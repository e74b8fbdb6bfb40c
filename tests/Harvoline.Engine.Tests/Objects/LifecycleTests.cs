/*
 * Checks when component callbacks run, in what order, and what stops them. A Recorder notes each
 * callback, and its On hook lets a test destroy, throw or await from inside one. Take clears the
 * notes, so each assertion sees only what happened since the last one.
 */
namespace Harvoline.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void CreationWaitsForTheFirstActivationAndStartComesOnce()
    {
        var parent = new Node("parent");
        parent.SetActive(false);
        var recorder = new Node("child", parent).Add<Recorder>();
        Step();
        Assert.Equal("", recorder.Take());

        // Create and enable run inside SetActive itself, while start waits for the next frame.
        parent.SetActive(true);
        Assert.Equal("create enable", recorder.Take());
        Step();
        Assert.Equal("start fixed update late", recorder.Take());

        parent.SetActive(false);
        parent.SetActive(true);
        Step();
        Assert.Equal("disable enable fixed update late", recorder.Take());
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndThenReadsAsNone()
    {
        var parent = new Node("parent");
        // Destroy is called during update, yet late still runs before disable and destroy end the
        // same frame.
        var recorder = new Node("child", parent).Add(new Recorder { On = ("update", _ => parent.Destroy()) });
        recorder.Take();
        Step();

        Assert.Equal("start fixed update late disable destroy", recorder.Take());
        // The variables still hold objects, as the Take call above shows. The engine's == treats
        // destroyed ones as null, and OrNull turns them into a real null.
        Assert.True(recorder == null && parent == null);
        Assert.Null(recorder.OrNull());
        Assert.Empty(Scenes.Main.Roots);
    }

    [Fact]
    public void AnObjectThatDestroysItselfAtCreationRunsNothingElse()
    {
        var node = new Node("node");
        // Kept inactive until both components are attached, so the first can destroy the node
        // before the second is created.
        node.SetActive(false);
        var first = node.Add(new Recorder { On = ("create", self => self.Node.DestroyNow()) });
        var second = node.Add<Recorder>();
        node.SetActive(true);
        Step();

        Assert.Equal("create destroy", first.Take());
        Assert.Equal("", second.Take());
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheOthersStillRun()
    {
        new Node("faulty").Add(new Recorder { On = ("update", _ => throw new InvalidOperationException("boom")) });
        var sound = new Node("sound").Add<Recorder>();
        Step();

        Assert.Contains("update", sound.Calls);
        Assert.Contains(
            "Recorder on faulty: System.InvalidOperationException: boom",
            Assert.Single(Runtime.Errors.Take())
        );
    }

    /// <summary>
    /// Expected steps are 600 frames × frame time × scale × 60: 600 × 1/30 × 0.5 is 10 game
    /// seconds, so 600 steps. At scale 0 none run, but updates go on.
    /// </summary>
    [Theory]
    [InlineData(1, 1 / 60f, 600)]
    [InlineData(1, 1 / 120f, 300)]
    [InlineData(0.5f, 1 / 30f, 600)]
    [InlineData(0, 1 / 60f, 0)]
    public void FixedStepsFollowGameTime(float scale, float frameTime, int expected)
    {
        Time.Scale = scale;
        var recorder = new Node("node").Add<Recorder>();
        for (var i = 0; i < 600; i++)
            Runtime.Step(frameTime);

        Assert.Equal(expected, recorder.Calls.Count(call => call == "fixed"));
        Assert.Equal(600, recorder.Calls.Count(call => call == "update"));
    }

    [Fact]
    public void WhatIsAwaitedResumesInsideAFrame()
    {
        var answer = new TaskCompletionSource();
        var resumedInFrame = 0;
        new Node("node").Add(
            new Recorder { On = ("start", async _ => resumedInFrame = await FrameAfter(answer.Task)) }
        );
        Step();
        // Set between frames, so the continuation must wait for the next frame instead of running
        // inside SetResult.
        answer.SetResult();
        Assert.Equal(0, resumedInFrame);

        Step(2);
        // The frame number is read after the await, so 2 means it resumed in the first of these
        // two steps.
        Assert.Equal(2, resumedInFrame);

        static async Task<int> FrameAfter(Task task)
        {
            await task;
            return Time.Frame;
        }
    }
}
