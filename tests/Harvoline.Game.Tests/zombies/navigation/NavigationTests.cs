/*
 * Checks the data and the route finding that let creatures follow the player over uneven ground.
 * One test compares the stored jump and fall reach with a fresh recording of the hero, the other
 * sets a copy of the hero to chase him across a cleared area.
 */
namespace Harvoline.Game.Tests;

public sealed class NavigationTests : GameTest
{
    [Theory]
    [InlineData(CreatureJumpReach.Jumping, true)]
    [InlineData(CreatureJumpReach.Falling, false)]
    public void TheShippedReachIsWhatTheProfilerRecordsOfTheHero(string name, bool jumps)
    {
        var shipped = CreatureJumpReach.Load(name);
        // Only the jumping reach gets 4 up. Both reaches get down to 3 below, and neither spans 11
        // across or rises 5.
        Assert.Equal(jumps, shipped.CheckReach(Vector2.Zero, new(-4, 4)));
        Assert.True(shipped.CheckReach(Vector2.Zero, new(4, -3)));
        Assert.False(shipped.CheckReach(Vector2.Zero, new(11, 0)));
        Assert.False(shipped.CheckReach(Vector2.Zero, new(1, 5)));

        var recorded = ReachCommand.Record(Game, jumps);
        // Only the end points of the two paths are compared, with a tolerance of 0.2, so a change
        // in the hero's movement shows up here as stored data that no longer fits.
        var (was, now) = (shipped.path[^1], CreatureJumpReach.FromJson(recorded).path[^1]);
        Assert.True(Vector2.Distance(was, now) < 0.2f, $"The hero now gets to {now}, not {was}: run ./dev reach.");
    }

    [Fact]
    public void AFollowerWaitsForItsKeyAndThenFindsThePlayerAcrossSteps()
    {
        // Plays a wave with an invulnerable hero first, so the chase takes place in an area
        // already played through.
        new AutoplayRun(Game, new(Level: 0, Waves: 1, Invulnerable: true)).Play();
        Game.StepSeconds(1);
        var area = AreaController.ST.currentArea;
        var hero = ReferenceHolder.playerInstance;
        var footings = new RouteMap(area.bounds).Footings.Select(footing => footing.Position).ToList();
        var start = footings[0];
        // Picks the nearest footing that lies more than 15 to the right and between 0.5 and 3
        // higher, so the follower has to climb. If no footing qualifies, MinBy throws on the empty
        // sequence.
        hero.TeleportTo(
            footings
                .Where(point => point.Y > start.Y + 0.5f && point.Y < start.Y + 3 && point.X > start.X + 15)
                .MinBy(point => point.X)
        );

        var follower = Assets.Load<Template>("dev/navigation/follower").Instantiate(start).Require<HeroCopy>().hero;
        Game.StepSeconds(2);
        // Two seconds without the key must leave the follower where it was put, to within 0.1.
        Assert.Equal(start.X, follower.Node.Position.X, 0.1f);

        Game.Tap(Key.KeypadEnter);
        Game.RunUntil(() => Vector2.Distance(follower.Node.Position, hero.Node.Position) < 3, seconds: 20);
    }
}
