/*
 * Checks the timing of action components, either wired up in a prop yard or made in code on a bare
 * node. The handlers count into firings, and the tests compare that count after stepping the game.
 */
namespace Harvoline.Game.Tests;

public sealed class ActionTests : GameTest
{
    private readonly PropYard yard;
    private int firings;

    public ActionTests() => yard = new(Game);

    [Fact]
    public void ATriggerStartsATimerThatBurstsThePinata()
    {
        var pinata = yard["pinata"].Require<MapRewardPinata>();
        yard.StandBefore(yard["trigger"], 2);
        yard.WalkUntil(() => yard.Hero.Node.Position.X > yard["trigger"].Position.X - 0.6f);

        // The pinata must burst between 1.7 and 2.2 s after the hero nears the trigger.
        Game.StepSeconds(1.7f);
        Assert.False(pinata.exploded);
        Game.StepSeconds(0.5f);
        Assert.True(pinata.exploded);
    }

    /// <summary>
    /// With an interval of 10 the timer has fired at 0.2 s and is still waiting when it is switched
    /// off; with 0 it has already ended. Either way Run adds exactly one firing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.2f, 10)]
    public void ATimerRunsAgainAfterItEndedOrWasSwitchedOff(float delay, float interval)
    {
        var timer = new ActionTimed { startDelay = delay, interval = interval };
        timer.action.Add(() => firings++);
        new Node("Timer").Add(timer);
        Game.StepSeconds(0.5f);
        Assert.Equal(1, firings);

        timer.Node.SetActive(false);
        timer.Node.SetActive(true);
        timer.Run();
        Game.StepSeconds(0.5f);

        Assert.Equal(2, firings);
    }

    [Fact]
    public void WaitsOfNothingLastAFrameAndADisabledBlinkerOnlySwitchesOff()
    {
        var blinker = new ActionDoubleTimed { startOn = true };
        var offs = 0;
        blinker.onAction.Add(() => firings++);
        blinker.offAction.Add(() => offs++);
        new Node("Blinker").Add(blinker);
        Game.RunUntil(() => firings == 1);
        Assert.Equal(0, offs);

        Game.Step(4);
        // On and off take turns, one a frame: after the first on, four frames add off, on, off,
        // on.
        Assert.Equal((3, 2), (firings, offs));

        blinker.Enabled = false;
        Game.Step(4);
        // Once disabled, the next four frames bring two more offs and no on.
        Assert.Equal((3, 4), (firings, offs));
    }
}
