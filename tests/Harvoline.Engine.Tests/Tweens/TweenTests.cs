/*
 * Checks tweens by starting them on a node, advancing simulated time and reading the node or a
 * callback's record. Starting one returns a handle, which further calls configure and which can
 * later cancel or finish it. Values change only as time is stepped, so the tests can alter a node,
 * a tween or the time scale in between.
 */
namespace Harvoline.Engine.Tests;

public class TweenTests : EngineTest
{
    private const float Precision = 0.001f;

    private readonly Node node;

    public TweenTests() => node = new Node("Tweened");

    [Fact]
    public void EasesOutAndCompletesOnceOnTheExactGoal()
    {
        List<Vector2> completedAt = [];
        // Goals that floats do not hold exactly, so that an interpolated end could miss them; the
        // final comparison has no tolerance.
        var goal = new Vector2(0.1f, 1000.3f);
        TweenHandle tween = Tween.Position(node, goal, 1).OnComplete(() => completedAt.Add(node.Position));

        StepSeconds(0.5f);
        // The default ease slows towards the end: halfway through it has covered 1 - 0.5 * 0.5 =
        // 0.75 of the way.
        Assert.Equal(goal.Y * 0.75f, node.Position.Y, Precision);

        StepSeconds(1);
        Assert.Equal([goal], completedAt);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueItFindsThen()
    {
        Tween.Rotation(node, 120, 1).WithEase(Ease.Linear).After(0.5f);
        StepSeconds(0.25f);
        node.LocalRotation = 20;

        StepSeconds(0.75f);
        // The tween is halfway from 20 to 120, which is 70. Had it taken its start when it was
        // created, this would be 60.
        Assert.Equal(70, node.LocalRotation, Precision);
    }

    [Theory]
    [InlineData(false, 2, 2.5f, 10)]
    [InlineData(true, 2, 7.5f, 0)]
    [InlineData(true, 3, 7.5f, 10)]
    public void Repeats(bool pingPong, int plays, float inSecondPlay, float atEnd)
    {
        float value = -1;
        TweenHandle tween = Tween.Value(node, 0, 10, 1, shown => value = shown).WithEase(Ease.Linear);
        tween = pingPong ? tween.PingPong(plays) : tween.Loop(plays);

        StepSeconds(1.25f);
        // A quarter into the second play, a loop is at 2.5 on its way up, and a ping-pong at 7.5
        // on its way down.
        Assert.Equal(inSecondPlay, value, Precision);
        StepSeconds(plays);
        // An even number of ping-pong plays ends back at the start, an odd one at the goal.
        Assert.Equal((atEnd, false), (value, tween.IsRunning));
    }

    [Fact]
    public void OnlyUnscaledTweensRunWhileTimeStands()
    {
        Time.Scale = 0;
        Tween.Position(node, Vector2.One, 0.1f);
        Tween.Scale(node, new Vector2(2), 0.1f).Unscaled();

        StepSeconds(1);
        Assert.Equal((Vector2.Zero, new Vector2(2)), (node.Position, node.LocalScale));
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("node")]
    [InlineData("destroy")]
    public void AStoppedTweenNeitherMovesNorCompletes(string how)
    {
        int calls = 0;
        TweenHandle tween = Tween.Value(node, 0, 1, 0.5f, _ => calls++).OnComplete(() => calls++);
        TweenHandle other = Tween.Scale(new Node("Other"), Vector2.Zero, 5);
        // This step accounts for the one call expected below; a later update or the completion
        // would raise the count.
        Step();

        Action stop = how switch
        {
            "handle" => tween.Cancel,
            "node" => () => Tween.Cancel(node),
            _ => node.DestroyNow,
        };
        stop();
        StepSeconds(1);

        Assert.Equal((1, false, true), (calls, tween.IsRunning, other.IsRunning));
    }

    [Fact]
    public void AnOldHandleLeavesTheTweenThatReusesItsPlaceAlone()
    {
        TweenHandle old = Tween.Rotation(node, 1, 0).Loop(3);
        Step();
        TweenHandle next = Tween.Rotation(node, 90, 1);

        old.Cancel();
        old.Finish();
        // A Cancel that reached the new tween would stop it, and a Finish would move the node off
        // 1.
        Assert.Equal((true, 1), (next.IsRunning, node.LocalRotation));
    }

    [Fact]
    public void ACallbackMayChainOrThrowWithoutHarmingTheOthers()
    {
        Tween.Scale(node, Vector2.Zero, 0).OnComplete(() => throw new InvalidOperationException("broken"));
        Tween.Rotation(node, 10, 0).OnComplete(() => Tween.Rotation(node, 20, 0));

        Step();
        // A tween started in a callback waits for the next step even if it takes no time, so the
        // angle is still 10.
        Assert.Equal(10, node.LocalRotation);
        Step();
        Assert.Equal(20, node.LocalRotation);
        Assert.Contains("broken", Assert.Single(Runtime.Errors.Take()));
    }

    [Fact]
    public void StartingAndRunningTweensAllocatesNothingOnceWarm()
    {
        // The first round warms up. Two plays of 0.1 seconds are over well within the 0.5 stepped,
        // so the second round starts with no tween left running.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Play()
        {
            for (int i = 0; i < 20; i++)
                Tween.Position(node, new Vector2(i), 0.1f).PingPong(2);
            StepSeconds(0.5f);
        }
    }
}
