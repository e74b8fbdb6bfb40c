/*
 * Checks how CameraRig moves the camera: following weighted targets, keeping within boundaries and
 * shaking. The constructor adds the hero as the first target and steps once, so a test begins with
 * the rig already settled there. Results are read through FromHero, the camera's place relative to
 * the hero.
 */
namespace Harvoline.Engine.Tests;

public sealed class CameraRigTests : DrawingTest
{
    private readonly CameraRig rig;
    private readonly Node hero;

    public CameraRigTests()
    {
        hero = new("Hero") { Position = Home + new Vector2(100, 0) };
        rig = Camera.Node.Add<CameraRig>();
        rig.AddTarget(hero);
        Step();
    }

    private Vector2 FromHero => Camera.Node.Position - hero.Position;

    [Fact]
    public void JumpsToItsFirstTargetThenGlidesWithItsOffsets()
    {
        Assert.Equal(Vector2.Zero, FromHero);

        (rig.OffsetX, rig.OffsetY) = (0.5f, 0.25f);
        Step(5);
        Assert.InRange(FromHero.X, 0.5f, 3);
        StepSeconds(2);
        // Offsets are shares of half the view, which is 8 by 4 units: 0.5 and 0.25 come to 4 and
        // 1.
        Assert.InRange(Vector2.Distance(new(4, 1), FromHero), 0, 0.01f);
    }

    [Fact]
    public void TargetsPullByTheirInfluenceUntilDestroyed()
    {
        var boss = new Node("Boss") { Position = hero.Position + new Vector2(8, 8) };
        // Across, the boss pulls three times as hard as the hero: 8 * 3 / 4 = 6. With no influence
        // upwards, its height counts for nothing.
        rig.AddTarget(boss, influenceX: 3, influenceY: 0);
        rig.Snap();
        Assert.Equal(new(6, 0), FromHero);

        boss.Destroy();
        StepSeconds(2);
        Assert.InRange(FromHero.Length(), 0, 0.01f);
    }

    /// <summary>
    /// A left boundary at -2 holds the centre at least 8 further right, at 6. In the last case the
    /// view fits neither way: across it is centred between 0 and 10, while upwards the bottom
    /// boundary wins, -1 + 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(-2, 100, -1, 100, 6, 3)]
    [InlineData(-100, 2, -100, 1, -6, -3)]
    [InlineData(0, 10, -1, 2, 5, 3)]
    public void BoundariesHoldTheEdgesOfTheViewAtOnce(
        float left,
        float right,
        float bottom,
        float top,
        float x,
        float y
    )
    {
        (rig.LeftBoundary, rig.RightBoundary) = (hero.Position.X + left, hero.Position.X + right);
        (rig.BottomBoundary, rig.TopBoundary) = (hero.Position.Y + bottom, hero.Position.Y + top);
        Step();
        Assert.Equal(new(x, y), FromHero);
    }

    [Fact]
    public void AShakeSwingsBothWaysPausesWithTheGameAndLeavesNoTrace()
    {
        rig.RemoveTarget(hero);
        rig.Shake(0.5f, new(1, 0), vibrato: 6, randomness: 0, angle: 0, smoothness: 0.02f);
        var swings = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            Step();
            swings.Add(FromHero.X);
        }
        Assert.InRange(swings.Max(), 0.5f, 1);
        Assert.InRange(swings.Min(), -1, -0.4f);

        // While paused, the shake must hold its last swing, neither fading nor springing back.
        Time.Scale = 0;
        Step(10);
        Assert.Equal(swings[^1], FromHero.X, 0.001f);

        Time.Scale = 1;
        StepSeconds(1);
        Assert.False(rig.IsShaking);
        Assert.InRange(FromHero.Length(), 0, 0.005f);
    }
}
