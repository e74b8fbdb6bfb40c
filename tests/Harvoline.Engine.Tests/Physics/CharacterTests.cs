/*
 * Checks the movement that platform play depends on: jump height, smooth walking, falling along
 * walls, landing at speed and riding platforms. Tests usually call Walk before each Step, so that
 * steering applies to the frame about to run. The crowd test builds one scene in two successive
 * runtimes and compares their state hashes.
 */
namespace Harvoline.Engine.Tests;

public sealed class CharacterTests : PhysicsTest
{
    [Fact]
    public void AJumpReachesTheHeightOfItsImpulse()
    {
        Floor();
        var hero = Hero(0, 0);
        StepSeconds(1);
        // Under gravity 30, a take-off speed of 14.2 rises 14.2² / 60, about 3.36. The flight
        // takes about 57 frames, so 70 include the landing.
        hero.AddImpulse(new(0, 14.2f));

        var top = 0f;
        for (var i = 0; i < 70; i++)
        {
            Step();
            top = MathF.Max(top, hero.Node.LocalPosition.Y);
        }
        Assert.InRange(top, 3.2f, 3.4f);
        AssertNear(Vector2.Zero, hero.Node.LocalPosition, 0.02f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    [InlineData(true, -1)]
    public void NothingTripsOverSeamsInTheGround(bool isCrate, float direction)
    {
        Floor();
        var body = isCrate ? Crate(0, 0.52f) : Hero(0, 0.5f);
        // Without this a crate could tip over, and without the zero friction below the ground
        // would brake the walk.
        body.Freeze = Freeze.Rotation;
        body.Require<Collider>().Friction = 0;
        StepSeconds(0.4f);
        for (var i = 0; i < 300; i++)
        {
            Walk(body, direction);
            Step();
            Assert.InRange(body.Velocity.Y, -0.1f, 0.1f);
            // The first frames are left out while the body gets up to speed.
            if (i > 60)
                Assert.Equal(9 * direction, body.Velocity.X, 0.01f);
        }
    }

    [Fact]
    public void PressingAgainstAWallOfSeamsDoesNotSlowAFall()
    {
        // The fall covers about 15 units from y = -1, so the blocks down to -19 stay beside the
        // hero throughout.
        for (var y = 0; y > -20; y--)
            Block(0.81f, y);
        var hero = Hero(0, -1);
        for (var i = 0; i < 60; i++)
        {
            Walk(hero, 1);
            Step();
        }
        AssertNear(new(0, -30), hero.Velocity, 0.05f);
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(60, false)]
    [InlineData(110, false)]
    [InlineData(60, true)]
    public void AFastFallEndsOnTopOfAThinPlatform(float speed, bool isLoose)
    {
        // The top lies at y = 0. At speed 110 a hero moves about 1.8 units per frame, far more
        // than the thickness of 0.1.
        var platform = Block(0, -0.05f, 200, 0.1f);
        if (isLoose)
            platform.Node.Add(new Body { Mass = 500, Freeze = Freeze.All });
        // The 0.13 spacing varies how far into a frame the hero meets the surface.
        for (var height = 3f; height < 5; height += 0.13f)
        {
            var hero = Hero(0, height);
            hero.Velocity = new(9, -speed);
            for (var i = 0; i < 20; i++)
            {
                Step();
                Assert.InRange(hero.Node.LocalPosition.Y, -0.02f, height);
            }
            // 20 frames at speed 9 make 3 units, so landing must not cost any sideways speed.
            AssertNear(new(3, 0), hero.Node.LocalPosition, isLoose ? 0.2f : 0.03f);
            hero.Node.DestroyNow();
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    public void AHeroRidesAKinematicPlatform(float speed)
    {
        var platform = Block(0, -0.5f, 4).Node.Add(new Body { Kinematic = true });
        var hero = Hero(0, 0);
        StepSeconds(1);
        platform.Velocity = new(0, speed);
        // At -3 the hero has to stay on a platform that sinks away, and in both cases it ends 6
        // units from its start.
        StepSeconds(2);
        AssertNear(new(0, 2 * speed), hero.Node.LocalPosition, 0.03f);
    }

    [Fact]
    public void ACrowdStaysAboveGroundAllocatesNothingAndReplays()
    {
        var first = RunCrowd();
        // The first runtime is shut down before the second starts. Dispose runs on it again when
        // the test ends.
        Runtime.Dispose();
        using var again = new CharacterTests();
        Assert.Equal(first, again.RunCrowd());
    }

    private string RunCrowd()
    {
        Floor().Node.Add<Listener>();
        Block(-45, 10, 1, 40);
        Block(45, 10, 1, 40);
        var sensor = Block(0, 1, 10, 2);
        sensor.IsTrigger = true;
        sensor.Node.Add<Listener>();
        // Four rows of 100 heroes, 0.8 apart from x = -40, start between the walls at -45 and 45.
        var crowd = Enumerable.Range(0, 400).Select(i => Hero(i % 100 * 0.8f - 40, i / 100 * 2)).ToArray();
        var hits = new Hit[8];

        // The library pools its contacts, so the crowd first has to have been as tight as it will get.
        March(600, 1);
        // Runs the measured kind of march once beforehand, so first-time allocations are not
        // counted.
        March(120, 0.3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        March(120, 0.3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(crowd, body => Assert.True(body.Node.LocalPosition.Y > -0.1f, $"sank to {body.Node.LocalPosition}"));
        return Runtime.StateHash();

        void March(int frames, float eagerness)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Everyone walks towards x = 0, which packs the crowd together.
                foreach (var body in crowd)
                    Walk(body, -MathF.Sign(body.Node.LocalPosition.X) * eagerness * 0.3f);
                // Moving the sensor each frame brings collider changes into the measurement, and
                // the cast writes into the one shared hits array.
                sensor.Offset = new(0, frame % 2);
                Physics.CapsuleCast(At(-30, 1), new(1, 2), Vector2.UnitX, 20, LayerMask.All, hits);
                Step();
            }
        }
    }

    /// <summary>
    /// Empty on purpose: it gives contacts and triggers a receiver, so their delivery is measured
    /// too.
    /// </summary>
    private sealed class Listener : Component, IContactListener, ITriggerListener;
}
