/*
 * Puts a flaring burner on the course and checks what Spacing advises, first about crossing it and
 * then about getting out of it. The crossing test lets one Spacing watch the burner frame by
 * frame, since the advice depends on a rhythm it has seen, and questions it at chosen moments. The
 * escape test puts the hero in the flame and feeds the advised controls back into the game's input
 * until there is no more advice or 20 frames have passed.
 */
namespace Harvoline.Game.Tests;

/// <summary>How the autoplayer reads a burner that flares on a beat, on the practice ground's flat.</summary>
public sealed class AutoplayerBurnerTests : CourseTest
{
    private const float BurnerX = 10;

    /// <summary>In the area itself, which is where the autoplayer looks for them.</summary>
    private MapFireTrap AddBurner() =>
        Assets
            .Load<Template>("dev/hero/burner")
            .Instantiate(Course.ToWorld(new(BurnerX, 0)), parent: AreaController.ST.currentArea.root)
            .Require<MapFireTrap>();

    [Fact]
    public void HeCrossesABurnerJustAfterItGoesOutAndKeepsOffItWhenItIsDueToFlare()
    {
        var burner = AddBurner();
        Course.Position = new(BurnerX - 1.5f, 0);
        var spacing = new Spacing();
        bool IsHeldBack() => spacing.IsFlameAhead(Hero.Node.Position, 1, waits: false);
        void Watch(float seconds, Func<bool>? until = null) =>
            Game.RunUntil(
                () =>
                {
                    spacing.Look();
                    // With no condition, the captured seconds run down by a frame's time and end
                    // the watch at zero. The limit of seconds + 1 is worked out before the first
                    // frame, so the countdown does not shrink it.
                    return until?.Invoke() ?? (seconds -= HeadlessGame.FrameTime) <= 0;
                },
                seconds + 1
            );

        // Its rest is learnt by watching it: lit, out, and lit again.
        Watch(2, () => burner.IsFlowing);
        Assert.True(IsHeldBack(), "a lit flame is walked into");
        Watch(2, () => !burner.IsFlowing);
        Watch(4, () => burner.IsFlowing);
        Watch(2, () => !burner.IsFlowing);

        Watch(0.7f);
        Assert.False(IsHeldBack(), "a burner that has just gone out is not crossed");
        // 0.7 + 1.8 makes 2.5 seconds since it went out: still dark, yet close enough to the next
        // flare to hold him back.
        Watch(1.8f);
        Assert.False(burner.IsFlowing);
        Assert.True(IsHeldBack(), "a burner about to flare is stepped onto");
    }

    [Fact]
    public void HeLeavesAFlameByTheSideHeFirstMadeForThoughHeRanInTheOtherWay()
    {
        var burner = AddBurner();
        Course.Position = new(BurnerX + 0.2f, 0);
        var spacing = new Spacing();
        var map = new RouteMap(AreaController.ST.currentArea.bounds);
        Game.RunUntil(() => burner.IsFlowing, 2);
        // He stands 0.2 to the right of the burner but moves left, so position and speed point to
        // opposite sides.
        Hero.myRB.Velocity = new(-8, 0);

        var ways = new List<float>();
        for (var frame = 0; frame < 20 && spacing.OutOfTheFire(Hero, map) is { } escape; frame++)
        {
            ways.Add(escape.Horizontal);
            escape.Press(Game.Runtime.Input);
            Game.Step();
        }

        // Assert.All passes on an empty list, so there must have been at least one escape.
        Assert.NotEmpty(ways);
        Assert.All(ways, way => Assert.Equal(1, way));
        Assert.True(Course.Position.X > BurnerX + Burners.FlameReach, "he is still in the flame");
    }
}
