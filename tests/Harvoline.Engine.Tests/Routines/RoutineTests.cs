/*
 * Checks when routines resume, by the frame numbers that Note writes into the shared list. Note
 * records the frame once at its start and once after each wait, so a finished run of n waits
 * leaves n + 1 entries. Routines started before any Step begin in frame 0.
 */
namespace Harvoline.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Recorder owner;
    private readonly List<int> frames = [];

    public RoutineTests() => owner = new Node("owner").Add<Recorder>();

    [Fact]
    public void TheFirstStepRunsInsideTheCallAndTheNextInTheNextFrame()
    {
        owner.On = ("start", _ => owner.StartRoutine(Note(Wait.Frame, Wait.Seconds(0), Wait.Seconds(0.5f))));
        Step(60);
        // Half a second is 30 frames, so the last wait, begun in frame 3, ends in frame 33. A wait
        // of zero seconds still costs a frame.
        Assert.Equal([1, 2, 3, 33], frames);
    }

    [Fact]
    public void OnlyRealTimePassesWhileTheGameStands()
    {
        Time.Scale = 0;
        var routine = owner.StartRoutine(Note(Wait.RealSeconds(1), Wait.Seconds(0.1f)));
        Step(120);
        Assert.Equal([0, 60], frames);

        Time.Scale = 1;
        // Six frames make up the 0.1 seconds of game time, none of which passed while the scale
        // was 0.
        Step(6);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void InnerStepsAndFulfilledConditionsCostNoFrame()
    {
        owner.StartRoutine(Note(Wait.For(Note(Wait.Frame)), Wait.Until(() => true), Wait.Until(() => Time.Frame == 5)));
        Step(10);
        // The three 1s are the inner routine's end, the outer one resuming, and the condition that
        // already holds.
        Assert.Equal([0, 0, 1, 1, 1, 5], frames);
    }

    [Fact]
    public void ARoutineOutlivesDisablingButNotDeactivation()
    {
        owner.StartRoutine(Note(Wait.Frame, Wait.Frame));
        owner.Enabled = false;
        Step();
        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        Step(5);
        Assert.Equal([0, 1], frames);
    }

    [Fact]
    public void APromiseResumesItsRoutineInsideTheCallThatKeepsIt()
    {
        var (early, late) = (new Promise<int>(), new Promise<int>());
        early.Keep(1);
        owner.StartRoutine(Note(Wait.For(early), Wait.For(late), Wait.Frame));
        Step(3);
        var beforeKeep = frames.Count;
        late.Keep(2);
        late.Keep(3);
        // The count rises from 2 to 3 before another Step, and the second Keep does not replace
        // the value.
        Assert.Equal((2, 3, 2), (beforeKeep, frames.Count, late.Value));
        Step();
        Assert.Equal([0, 0, 3, 4], frames);
    }

    private IEnumerator<Wait> Note(params Wait[] waits)
    {
        frames.Add(Time.Frame);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(Time.Frame);
        }
    }
}
