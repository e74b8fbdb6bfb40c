/*
 * Measures how the hero runs, jumps, lands and slides on the practice ground, and who may steer
 * him. The tests place him or set his direction through Course, step the game for a set time, and
 * compare speed or position with fixed numbers. Those numbers hold only for these distances and
 * times, so a change to the hero's forces or to the course shows up here. The later tests cover
 * the rescue from outside the area, scripted control, movement locks and standing on a head.
 */
namespace Harvoline.Game.Tests;

public sealed class HeroMovementTests : CourseTest
{
    [Fact]
    public void HeRunsAtNineStopsShortAndJumpsOverThree()
    {
        Course.Steer(1);
        Game.StepSeconds(0.7f);
        Assert.Equal(9, Hero.myRB.Velocity.X, 0.05f);

        var letGoAt = Course.Position.X;
        Course.Steer(0);
        Game.StepSeconds(0.7f);
        // He has to coast a little and then stop: less than 0.7 would be too abrupt, more than 1.1
        // too slippery.
        Assert.InRange(Course.Position.X - letGoAt, 0.7f, 1.1f);

        Course.Tap("Jump");
        Assert.InRange(Peak(), 3.2f, 3.45f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, false)]
    public void AJumpIsTakenShortlyAfterTheEdge(float late, bool jumps)
    {
        Course.Position = HeroCourse.Ledge - Vector2.UnitX;
        Game.StepSeconds(0.3f);
        Course.Steer(1);
        Game.RunUntil(() => !Hero.isGrounded, 1);
        // The time counts from the moment he leaves the edge; a jump is still granted after 0.1
        // seconds but no longer after 0.2.
        Game.StepSeconds(late);

        Course.Tap("Jump");

        Assert.Equal(jumps, Hero.myRB.Velocity.Y > 0);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(3f, false)]
    public void AJumpPressedShortlyBeforeLandingIsKept(float height, bool jumps)
    {
        Course.Position = new Vector2(6, 4);
        // The height sets how early the press comes: at 1.2 he is about to land and the press is
        // kept, at 3 it has lapsed by then.
        Game.RunUntil(() => Course.Position.Y < height, 1);
        Course.Tap("Jump");
        Game.RunUntil(() => Hero.isGrounded, 1);
        Game.Step(4);

        Assert.Equal(jumps, Course.Position.Y > 0.2f);
    }

    [Fact]
    public void HeHopsAStepByHimselfButNotAWall()
    {
        Course.Position = new Vector2(HeroCourse.StepX - 4, 0);
        Course.Steer(1);
        Game.StepSeconds(2.5f);

        Assert.True(Hero.isGrounded);
        // He is up on the step, one unit high, and has been stopped by the wall behind it.
        Assert.Equal(21.7f, Course.Position.X, 0.05f);
        Assert.Equal(1, Course.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void ALongFallStaggersHimForHalfASecond(float height, bool staggers)
    {
        Course.Position = new Vector2(6, height);
        // Two steps clear the grounded state from before he was lifted; otherwise the wait below
        // could end at once.
        Game.Step(2);
        Game.RunUntil(() => Hero.isGrounded, 2);
        Course.Steer(1);

        Game.StepSeconds(0.4f);
        Assert.Equal(staggers, Course.Position.X < 6.01f);
        Game.StepSeconds(0.4f);
        Assert.True(Hero.myRB.Velocity.X > 5);
    }

    [Fact]
    public void OnIceHeStartsSlowlyAndSlidesOn()
    {
        for (var x = 2; x < HeroCourse.StepX; x++)
        {
            // The half units aim at the middle of the cell just under the surface, so rounding
            // cannot pick a neighbour.
            var (column, row) = Course.Ground.CellAt(Course.ToWorld(new Vector2(x + 0.5f, -0.5f)));
            Course.Ground.SetTile(column, row, "ice-xIC");
        }

        Game.StepSeconds(0.2f);
        Course.Steer(1);
        Game.StepSeconds(0.5f);
        // On plain ground he reaches 9 within 0.7 seconds; on ice he has only about 5.3 after 0.5.
        Assert.Equal(5.3f, Hero.myRB.Velocity.X, 0.2f);

        Course.Steer(0);
        Game.StepSeconds(0.5f);
        Assert.Equal(3.2f, Hero.myRB.Velocity.X, 0.2f);
    }

    [Fact]
    public void OutsideTheAreaHeIsPutBack()
    {
        Course.Position = new Vector2(10, -60);
        Game.StepSeconds(0.6f);

        Assert.True(Vector2.Distance(Course.Position, new Vector2(6, 0)) < 0.1f);
    }

    [Fact]
    public void AScriptOverridesThePlayerOnlyWhileItKeepsControl()
    {
        Course.Steer(-1);
        for (var frame = 0; frame < 20; frame++)
        {
            // Control has to be taken anew every frame; once the loop stops, the held direction
            // wins within 20 frames.
            Hero.TakeControl(1, false);
            Game.Step();
        }

        Assert.True(Hero.myRB.Velocity.X > 5);
        Game.Step(20);
        Assert.True(Hero.myRB.Velocity.X < -5);
    }

    [Fact]
    public void ALockHoldsUntilItsTimeOrTheOtherDirection()
    {
        // With no direction held and no time given, the lock is refused.
        Assert.False(Hero.SetMovementEnabled(false, 0));
        Course.Steer(1);
        Game.Step();

        Assert.True(Hero.SetMovementEnabled(false, 0.3f));
        Game.StepSeconds(0.2f);
        Assert.Equal(0, Hero.movHorizontal);
        Game.StepSeconds(0.2f);
        Assert.Equal(1, Hero.movHorizontal);

        // This lock has no time of its own; steering the other way is what ends it.
        Hero.SetMovementEnabled(false, 0);
        Course.Steer(-1);
        Game.Step(2);
        Assert.Equal(-1, Hero.movHorizontal);
    }

    [Fact]
    public void StrandedOnAHeadHeBouncesOff()
    {
        Course.Add("dummy", new Vector2(10, 0.51f));
        Course.Position = new Vector2(10, 1.1f);
        // He is left standing on the head for 1.6 seconds first, to show that the bounce comes
        // only after a wait.
        Game.StepSeconds(1.6f);
        Assert.Equal(1, Course.Position.Y, 0.1f);

        Game.RunUntil(() => Course.Position.Y > 3, 1.5f);
    }
}
