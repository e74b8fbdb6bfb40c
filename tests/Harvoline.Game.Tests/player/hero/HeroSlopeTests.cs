/*
 * Checks on the hillside course that slopes hold the hero, slow him and let him stop, while ice
 * does not hold him. The tests set him just above a slope and let him settle, or run him along it,
 * and then compare his speed or two positions taken some time apart.
 */
namespace Harvoline.Game.Tests;

/// <summary>The hero on a hill that rises at 27° and falls at 45°, and on a bump of ice.</summary>
public sealed class HeroSlopeTests() : CourseTest("hillside")
{
    [Theory]
    [InlineData(7.7f, 1.9f, true)]
    [InlineData(10.2f, 1.85f, true)]
    [InlineData(15.2f, 0.25f, false)]
    public void HeStandsStillOnARampButSlidesDownIce(float x, float y, bool holds)
    {
        Course.Position = new Vector2(x, y);
        Game.StepSeconds(0.1f);

        var from = Course.Position;
        // Holding still is tested over 2 seconds, but on ice 0.2 is enough for him to slide more
        // than 0.3.
        Game.StepSeconds(holds ? 2 : 0.2f);
        var slid = Vector2.Distance(from, Course.Position);

        Assert.True(Hero.isGrounded);
        Assert.True(holds ? slid < 0.01f : slid > 0.3f, $"slid {slid}");
    }

    [Fact]
    public void UpARampHeRunsAtTheSpeedOfHisForces()
    {
        Course.Position = new Vector2(2.5f, 0);
        Course.Steer(1);
        Game.RunUntil(() => Course.Position.X > 7.5f, 2);

        // The walking force against the drag and the pull of 27°: 9 - 3 × tan 26.6°.
        Assert.Equal(7.5f, Hero.myRB.Velocity.X, 0.1f);
    }

    [Fact]
    public void HeComesToRestOnARampAfterRunningDownIt()
    {
        Course.Position = new Vector2(9.5f, 2);
        Game.StepSeconds(0.2f);
        Course.Steer(-1);
        Game.RunUntil(() => Course.Position.X < 7.2f, 2);
        Assert.True(Hero.myRB.Velocity.X < -8);

        Course.Steer(0);
        Game.StepSeconds(1);
        var rest = Course.Position;
        Game.StepSeconds(1);

        // He let go of the direction at about 7.2, so he coasts on a little and must stop before
        // 5.
        Assert.InRange(rest.X, 5, 7.2f);
        Assert.Equal(0, Vector2.Distance(rest, Course.Position), 0.01f);
    }
}
