/*
 * Checks ParticleSystem by stepping the engine and reading its particles, count and events. The
 * tests cover emission over time and distance, the node's transform, the end of an effect, paused
 * time, collisions, collection and allocation. Add puts a system on a new node, under a parent if
 * one is given, and Box makes the colliders it meets. Systems with neither a rate nor a burst hold
 * only what a test emits by hand.
 */
namespace Harvoline.Engine.Tests;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// Over two seconds, a duration of 0 means no end: 40 by rate, 5 at the start and 3 at 0.3. A
    /// duration of 0.5 gives 10 + 5 + 3, or, looped, four rounds with both bursts in each. A life
    /// of 9 keeps any from dying before the count.
    /// </summary>
    [Theory]
    [InlineData(0, false, 20 * 2 + 5 + 3)]
    [InlineData(0.5f, false, 10 + 5 + 3)]
    [InlineData(0.5f, true, 20 * 2 + 4 * (5 + 3))]
    public void RateAndBurstsFollowDurationAndLoop(float duration, bool loop, int expected)
    {
        var system = Add(
            new()
            {
                Rate = 20,
                Burst = 5,
                Bursts = [new() { Time = 0.3f, Count = 3 }],
                Duration = duration,
                Loop = loop,
                Life = 9,
            }
        );

        StepSeconds(2);

        Assert.InRange(system.Count, expected, expected + 1);
    }

    [Fact]
    public void APooledEffectStartsWhereItWasPutAndSpreadsItsTrailAlongThePath()
    {
        var system = Add(new() { Burst = 1, RateOverDistance = 2 });
        // Moved before its first step, the effect must burst at 100 and lay no trail from the
        // origin. The next move of 2 units, at 2 particles a unit, adds four, half a unit apart.
        system.Node.Position = new Vector2(100, 0);
        Step();
        system.Node.Position = new Vector2(102, 0);
        Step();

        Assert.Equal(
            [100, 100.5f, 101, 101.5f, 102],
            system.Particles.ToArray().Select(particle => particle.Position.X)
        );
    }

    [Fact]
    public void AMirroredAndScaledObjectMirrorsAndScalesItsJet()
    {
        var system = Add(
            new()
            {
                Direction = 0,
                Speed = 3,
                Radius = 1,
            }
        );
        system.Node.LocalScale = new Vector2(-2, 2);

        // The scale of -2 turns the radius of 1 into 2 units to the left, from 10 to 8, and the
        // speed of 3 into -6. The point passed in is not scaled itself.
        var particle = system.Emit(1, new Vector2(10, 0))[0];

        Assert.Equal((new Vector2(8, 0), new Vector2(-6, 0), 2), (particle.Position, particle.Velocity, particle.Size));
    }

    [Fact]
    public void StoppedComesOnceWhenTheChildrenAreDoneTooAndMayDisableTheEffect()
    {
        var system = Add(new() { Rate = 30, Life = 0.1f });
        var smoke = Add(new() { WithParent = 2, Life = 1 }, system.Node);
        var bystander = Add(new() { Rate = 60, Life = 9 });
        var stops = 0;
        system.Stopped += () =>
        {
            stops++;
            system.Node.SetActive(false);
        };

        Step(30);
        system.Stop();
        Step(30);
        // The system's own particles are gone after 0.1 seconds, but the smoke lives for 1, so
        // Stopped has to wait.
        Assert.Equal((0, 0, true), (stops, system.Count, smoke.Count > 0));

        Step(60);
        // At 60 a second, 120 steps give one particle each and one more at the start. Disabling
        // the effect from inside its own event must not cost the bystander a step or give it an
        // extra one.
        Assert.Equal((1, 121), (stops, bystander.Count));
    }

    [Fact]
    public void PrewarmedStreamsAppearFullyFormed()
    {
        var system = Add(
            new()
            {
                Rate = 50,
                Direction = 0,
                Speed = 10,
                Prewarm = true,
            }
        );

        Step();

        // After one step the stream looks as if it had run for a whole life: about 50 particles,
        // the first having travelled nearly 10 units.
        Assert.InRange(system.Count, 48, 51);
        Assert.InRange(system.Particles[0].Position.X, 9.5f, 10);
    }

    [Fact]
    public void OnlyUnscaledSystemsMoveWhileTheGameIsPaused()
    {
        Time.Scale = 0;
        var inGame = Add(new() { Rate = 10 });
        var inMenu = Add(new() { Rate = 10, UnscaledTime = true });

        Step(30);

        // Thirty steps are half a second, so a rate of 10 gives 5 in unscaled time and none in
        // scaled time.
        Assert.Equal((0, true), (inGame.Count, inMenu.Count >= 5));
    }

    [Fact]
    public void CoinsComeToRestOnTheGroundAndAreEachCollectedOnce()
    {
        Box(new Vector2(3000, 999.5f), new Vector2(100, 1));
        var coins = Add(
            new()
            {
                Life = 20,
                Speed = new(4, 30),
                Direction = new(250, 290),
                Gravity = 18,
                TouchRadius = 0.2f,
                Collision = new() { Layers = LayerMask.All, Bounce = 0.5f },
            }
        );
        coins.Emit(40, new Vector2(3000, 1001));

        // These start with their rim in the ground.
        coins.Emit(40, new Vector2(3000, 1000.1f));
        StepSeconds(8);
        // The ground's top is at 1000, so a coin with a touch radius of 0.2 rests with its centre
        // near 1000.2.
        Assert.All(coins.Particles.ToArray(), coin => Assert.InRange(coin.Position.Y, 1000.17f, 1000.25f));

        var collected = new List<int>();
        coins.Collected += collected.Add;
        // The collector's lower edge is at 1000.25, above the centres of coins resting at 1000.2,
        // so it is their rims that touch it.
        coins.Collector = Box(new Vector2(3000, 1000.5f), new Vector2(100, 0.5f));
        Step(3);
        // One event carries all 80, and the further steps must not report them again.
        Assert.Equal([80], collected);
        Assert.Equal(0, coins.Count);
    }

    [Fact]
    public void HitsAreReportedOnceForEachObjectWithItsOwnCountAndTriggersAreNoObstacle()
    {
        Box(new Vector2(1, 0), Vector2.One).IsTrigger = true;
        var wall = Box(new Vector2(3, 0), Vector2.One);
        var post = Box(new Vector2(3, 10), Vector2.One);
        var flames = Add(
            new()
            {
                Burst = 3,
                Direction = 0,
                Speed = 90,
                Collision = new() { Layers = LayerMask.All, LifeLoss = 1 },
            }
        );
        var hits = new List<(Node, int)>();
        flames.Collided += (node, count) => hits.Add((node, count));
        // These two fly at height 10 into the post, while the system's own burst of three passes
        // through the trigger to the wall. A life loss of 1 ends a particle at its first hit, so
        // none is counted twice.
        flames.Emit(2, new Vector2(0, 10));

        Step(10);

        Assert.Equal([(post.Node, 2), (wall.Node, 3)], hits.OrderBy(hit => hit.Item2));
        Assert.Equal(0, flames.Count);
    }

    [Fact]
    public void AStreamAllocatesNothingAndLeavesTheGameplayDiceAlone()
    {
        Box(new Vector2(0, -2), new Vector2(50, 1));
        Add(
            new()
            {
                Rate = 300,
                Speed = 5,
                Gravity = 9,
                MaxParticles = 200,
                Collision = new() { Layers = LayerMask.All },
            }
        );
        // Particles must draw their random numbers from elsewhere, or an effect would change the
        // outcome of gameplay rolls.
        var dice = Rng.Gameplay.State;
        // Running for two seconds first leaves the start-up allocations out of the measurement.
        StepSeconds(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(dice, Rng.Gameplay.State);
    }

    [Fact]
    public void AFirstBurstAndItsFirstHitAllocateNothing()
    {
        Box(new Vector2(0, -2), new Vector2(50, 1));
        // Another system bursts first, so that what the runtime does once for the code itself is not counted.
        var first = Add(Sparks());
        first.Collided += (_, _) => { };
        first.Emit(12, Vector2.Zero);
        Step(60);
        first.Node.Destroy();
        var sparks = Add(Sparks());
        var hits = 0;
        // The handler and this step come before the measurement, so that neither the closure nor
        // the system's own setup is counted.
        sparks.Collided += (_, count) => hits += count;
        Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        sparks.Emit(12, Vector2.Zero);
        Step(60);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Without a hit, the test would say nothing about what collisions allocate.
        Assert.True(hits > 0);
    }

    /// <summary>
    /// A range that runs backwards, one with three ends and a word that is no number.
    /// </summary>
    [Theory]
    [InlineData("2..1")]
    [InlineData("1..2..3")]
    [InlineData("fast")]
    public void MalformedRangesAreRefused(string text) => Assert.Throws<FormatException>(() => FloatRange.Parse(text));

    private static ParticleSystem Sparks() =>
        new()
        {
            Speed = 5,
            Gravity = 9,
            MaxParticles = 200,
            Collision = new() { Layers = LayerMask.All },
        };

    private static ParticleSystem Add(ParticleSystem system, Node? parent = null) =>
        new Node("Effect", parent).Add(system);

    private static BoxCollider Box(Vector2 center, Vector2 size) =>
        new Node("Box") { Position = center }.Add(new BoxCollider { Size = size });
}
