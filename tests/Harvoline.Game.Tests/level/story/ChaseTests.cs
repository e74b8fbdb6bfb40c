/*
 * Runs chases to their end and checks that a steady hero escapes, that a wave without zombies
 * still ends and that a caught hero is offered one way back. The autoplayer does the running, and
 * the tests stop it by a condition on the static game state before they check the outcome.
 */
using static Harvoline.Game.Tests.RunSteps;

namespace Harvoline.Game.Tests;

public sealed class ChaseTests : GameTest
{
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    public void AHeroWhoKeepsGoingGetsAway(int area)
    {
        var chase = ChaseTrial.Begin(Game, area);
        GameController.ST.DontLoadNextScene();
        Assert.True(Velmora.audio.IsBGMPlaying(Track.Chase));

        new Autoplayer(Game).PlayUntil(() => !GameController.isWaveRunning || !chase.isRunning);

        Assert.False(Hero.isDead, $"caught at {Hero.Node.Position - AreaController.ST.currentArea.startPosition}");
        // The call has to return true for a sideways chase and false for a vertical one.
        Assert.Equal(!chase.isVertical, chase.StopWall());
    }

    [Fact]
    public void AChaseEndsAtItsFarEndEvenIfPartOfItsWaveNeverCame()
    {
        Game.Boot();
        AreaController.skipTarget = 3;
        var player = new Autoplayer(Game.StartLevel(0));
        player.PlayUntil(() => WaveController.ST is { runnerLevel: true, zombieTotal: > 0 });
        var wave = WaveController.ST;
        // Set before the wave spawns, so no zombie appears and killing them all cannot be what
        // ends it.
        wave.maxSimultaneousZombies = 0;
        player.PlayUntil(() => wave.isSpawning);

        player.PlayUntil(() => !GameController.isWaveRunning || Hero.isDead);

        Assert.False(Hero.isDead);
    }

    [Theory]
    [InlineData(4, 45, 1, 41.5f, 1, -8)]
    [InlineData(8, 24, 7, 20.5f, 11, 7)]
    [InlineData(12, 12, 17, 10.5f, 17, -5)]
    public void TheFirstCatchLeadsBackToTheLastCheckpointAndTheSecondDoesNot(
        int area,
        float x,
        float y,
        float checkpointX,
        float checkpointY,
        float wallOffset
    )
    {
        var chase = ChaseTrial.Begin(Game, area);
        var origin = AreaController.ST.currentArea.startPosition;
        Game.StepSeconds(0.7f);
        Hero.Node.Position = origin + new Vector2(x, y);
        Game.WaitForDialog(DialogManager.Type.RunRevive);

        new Autoplayer(Game).PlayUntil(() => !Hero.isDead);

        var expected = origin + new Vector2(checkpointX, checkpointY);
        Assert.True(Vector2.Distance(expected, Hero.Node.Position) < 0.2f, $"{Hero.Node.Position - origin}");
        // The offset counts along the chase, on Y if it is vertical and on X if not: 41.5 with -8
        // gives 33.5 from the origin on a sideways chase.
        Assert.Equal((chase.isVertical ? expected.Y : expected.X) + wallOffset, chase.currentPos, 0.1f);

        // Nobody steers now, so he is caught again, and whatever dialog then covers the HUD must
        // not be the offer.
        Game.RunUntil(() => Hero.isDead);
        Game.RunUntil(() => DialogManager.ST.getTopDialog is not HUD);
        Assert.False(DialogManager.ST.IsDialogOpen(DialogManager.Type.RunRevive));
    }
}
