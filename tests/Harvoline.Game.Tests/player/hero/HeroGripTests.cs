/*
 * Covers how the hero hangs on a ledge, leaves it, rides a moving one and pushes a crate. The
 * tests bring him into the hold or the push through HeroCourse, then steer, tap or strike him, and
 * read his mode, speed or position. Callbacks are hooked up before the action, because they fire
 * while the game steps.
 */
namespace Harvoline.Game.Tests;

public sealed class HeroGripTests : CourseTest
{
    [Fact]
    public void HeHangsWithHisHandOnTheEdgeUntilHeIsHit()
    {
        Course.HangOnLedge();

        // The course position is his feet, so they hang 1.2 below the edge while the right hand
        // stays within 0.1 of it.
        Assert.Equal(HeroCourse.Ledge.Y - 1.2f, Course.Position.Y, 0.02f);
        Assert.InRange(Vector2.Distance(Hero.ikHandR.Node.Position, Course.ToWorld(HeroCourse.Ledge)), 0, 0.1f);

        Hero.myCreature.InflictDamage(10, DamageType.direct, Vector2.Zero);
        Game.RunUntil(() => Hero.isGrounded, 1);
    }

    [Theory]
    [InlineData(0, Zelvik.GripOffMode.Drop, 0, 0)]
    [InlineData(-1, Zelvik.GripOffMode.Climb, 0, 14)]
    [InlineData(1, Zelvik.GripOffMode.WallJump, 4, 17)]
    public void TheHeldDirectionDecidesHowHeLeaves(float steer, Zelvik.GripOffMode expected, float x, float y)
    {
        Zelvik.GripOffMode? mode = null;
        // One tuple assignment both records the mode and sets the jump force to 3 as he lets go.
        Hero.onGripOff += (_, how) => (mode, Hero.gripJumpForce) = (how, 3);
        Course.HangOnLedge();

        // The ledge lies to his left: -1 climbs straight up at 14, 1 springs away at 4 across and
        // 17 up, and 0 just lets go.
        Course.Steer(steer);
        Course.Tap("Jump");

        Assert.Equal(expected, mode);
        Assert.Equal(x, Hero.myRB.Velocity.X, 0.1f);
        Assert.Equal(y, Hero.myRB.Velocity.Y, 0.1f);
        Game.StepSeconds(0.4f);
        Assert.False(Hero.isGripped);
    }

    [Fact]
    public void AClimbEndsOnTop()
    {
        Course.HangOnLedge();
        Course.Steer(-1);
        Course.Tap("Jump");
        Game.StepSeconds(0.4f);
        Course.Steer(0);
        Game.RunUntil(() => Hero.isGrounded, 1);

        Assert.Equal(HeroCourse.Ledge.Y, Course.Position.Y, 0.11f);
    }

    [Fact]
    public void AMovingLedgeCarriesHimAndDropsHimWhenItIsGone()
    {
        var ledge = Course.Add("crate", new Vector2(6.82f, 3.5f)).Require<Body>();
        // A kinematic body is not moved by gravity or by his weight, so the ledge follows only the
        // velocity set below.
        ledge.Kinematic = true;
        Course.Tap("Jump");
        Game.RunUntil(() => Hero.isGripped, 1);

        ledge.Velocity = new Vector2(2, 1);
        Game.StepSeconds(1);
        // One second at (2, 1) from a hold near (6, 2.8) brings him to (8, 3.8).
        Assert.True(Vector2.Distance(Course.Position, new Vector2(8, 3.8f)) < 0.1f, $"at {Course.Position}");

        ledge.Node.Destroy();
        Game.RunUntil(() => Hero.isGrounded, 1);
    }

    [Fact]
    public void APushCompletesOnceAfterAMomentAndEndsWhenHeLetsUp()
    {
        var calls = new List<string>();
        var crate = Course.Add("crate", new Vector2(7.5f, 0.52f)).Require<ActionPushable>();
        crate.startCallback = _ => calls.Add("start");
        crate.activateCallback = _ => calls.Add("done");
        crate.endCallback = _ => calls.Add("end");

        Course.Steer(1);
        Game.RunUntil(() => Hero.isPushing, 1);
        Game.StepSeconds(0.3f);
        // After 0.3 seconds the push has begun but is not complete; 0.6 more completes it.
        Assert.Equal(["start"], calls);

        Game.StepSeconds(0.6f);
        Course.Steer(0);
        Game.Step(2);
        // Comparing the whole list also proves that no callback came twice, though he kept pushing
        // after it was done.
        Assert.Equal(["start", "done", "end"], calls);
    }
}
