namespace Harvoline.Game.Tests;

/// <summary>Starts each test with the hero standing on the practice ground of a running level.</summary>
public abstract class CourseTest : GameTest
{
    protected CourseTest(string ground = "course") => Course = new HeroCourse(Game, ground);

    protected static Zelvik Hero => HeroCourse.Hero;

    private protected HeroCourse Course { get; }

    /// <summary>Runs until the hero stops rising, and answers the height of his feet.</summary>
    protected float Peak()
    {
        Game.RunUntil(() => Hero.myRB.Velocity.Y <= 0, 2);
        return Course.Position.Y;
    }
}
