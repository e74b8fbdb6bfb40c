/*
 * Calls the hero's hint bubble directly, or lets the course bring a hint up, and compares the kind
 * shown and the angle of its arrows. Hint reads the bubble from the current hero, and Pointing
 * turns an arrow's drawn direction into a world angle. Angles are in degrees, with 0 to the right.
 */
namespace Harvoline.Game.Tests;

public sealed class QuickHintTests : CourseTest
{
    private static QuickHint Hint => Hero.myHint!;

    /// <summary>
    /// The rows run in order on one bubble, each starting from what the last one left. A grenade
    /// hint does not displace the zombie's, a switch hint does, and a next-wave hint displaces the
    /// switch. Dismissing a kind that is not shown changes nothing.
    /// </summary>
    [Fact]
    public void OnlyAMoreUrgentHintReplacesAnother()
    {
        (Action Call, HintKind Shown)[] steps =
        [
            (() => Hint.HintZombie(0), HintKind.Zombie),
            (Hint.HintGrenade, HintKind.Zombie),
            (() => Hint.HintDismiss(HintKind.NextWave), HintKind.Zombie),
            (Hint.HintSwitch, HintKind.Switch),
            (() => Hint.HintZombie(0), HintKind.Switch),
            (() => Hint.HintNextWave(0, 0, false), HintKind.NextWave),
            (Hint.HintSwitch, HintKind.NextWave),
            (() => Hint.HintDismiss(HintKind.Any), HintKind.None),
        ];
        foreach (var (call, shown) in steps)
        {
            call();
            Assert.Equal((shown, shown != HintKind.None), (Hint.currentHint, Hint.Node.ActiveSelf));
        }
    }

    /// <summary>
    /// The last number is the angle expected when the third argument of HintNextWave is true. At 30
    /// degrees a target 10 away lies 8.7 to the right and is pointed at, one 4 away lies only 3.5
    /// to the right and gives a level arrow, as does one behind at -150.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 30)]
    [InlineData(30, 4, 0)]
    [InlineData(-150, 10, 0)]
    public void ArrowsPointAtTheirTargetsWhicheverWayTheBubbleIsMirrored(float angle, float distance, float rightOnly)
    {
        Hint.HintZombie(angle);
        Assert.Equal(angle, Pointing("Arrow"), 0.1f);

        Hint.HintDismiss(HintKind.Any);
        var target = Hint.Node.Position + MathX.Direction(angle) * distance;
        Hint.HintNextWave(target.X, target.Y, false);
        Assert.Equal(angle, Pointing("Next"), 0.1f);
        Hint.HintNextWave(target.X, target.Y, true);
        Assert.Equal(rightOnly, Pointing("Next"), 0.1f);
    }

    // A medal up on a ledge behind the hero, or ahead of him, with the hero in the middle of the view or at its edge.
    [Theory]
    [InlineData(-6, 3, 0.5f)]
    [InlineData(-6, 3, -0.3f)]
    [InlineData(6, 3, -0.3f)]
    [InlineData(-2, -1, -0.3f)]
    public void TheOnwardArrowPointsAtAFixedTargetFromEitherSideAsTheGameRuns(float right, float up, float fromEdge)
    {
        Game.StepSeconds(0.5f);
        var view = Camera.Main!.View;
        // A positive fromEdge only selects the middle of the view; a negative one is an offset
        // from the right edge, so -0.3 is just inside it.
        var heroX = fromEdge > 0 ? view.Center.X : view.Max.X + fromEdge;
        Hero.Node.Position = new(heroX, Hero.Node.Position.Y);
        var medal = Hero.Node.Position + new Vector2(right, up);
        Hint.HintNextWave(medal.X, medal.Y, false);
        // At the screen's edge too it keeps to the hero's right, as it always does but for the zombie's arrow.
        Assert.Equal(new Vector2(0.81f, 1.91f), Hint.Node.LocalPosition);
        for (var frame = 0; frame < 20; frame++)
        {
            Game.Step();
            // The expected angle is worked out afresh in each frame, since the bubble may move
            // while the medal stays put.
            Assert.Equal((medal - Hint.Node.Position).Angle(), Pointing("Next"), 0.5f);
        }
    }

    [Fact]
    public void AGooZombieThatStaysNearBringsUpTheGrenadeOnceInAWhile()
    {
        Currencies.Grant(Currencies.Type.Grenade, 1);
        // Keeps the hero alive with the zombie close by for the whole test.
        Hero.BecomeInvulnerable(60);
        Game.StepSeconds(6);
        Course.Spawn(ZombieType.Goo, 9);

        Game.StepSeconds(2.9f);
        Assert.Equal(HintKind.None, Hint.currentHint);
        // The hint must come between 2.9 and 4.2 s after the spawn, go within another 5.2 s, and
        // not be showing 6 s after that.
        Game.RunUntil(() => Hint.currentHint == HintKind.Grenade, 1.3f);
        Game.RunUntil(() => Hint.currentHint == HintKind.None, 5.2f);
        Game.StepSeconds(6);
        Assert.Equal(HintKind.None, Hint.currentHint);
    }

    /// <summary>The arrows are drawn pointing left.</summary>
    private static float Pointing(string name)
    {
        var arrow = Hint.Node.Require(name);
        // Going through ToWorld takes in any mirroring of the bubble, which the arrow's own
        // rotation would not show.
        return (arrow.ToWorld(-Vector2.UnitX) - arrow.Position).Angle();
    }
}
