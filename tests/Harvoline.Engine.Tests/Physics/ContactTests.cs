/*
 * Checks that contact and trigger callbacks come in matched pairs, carry the right data and
 * survive changes made while they run. The nested Recorder logs enters and exits, counts stays,
 * and runs its Entered action inside an enter callback. Tests use that action to deactivate, throw
 * or create objects during delivery. The last test does so at random for thousands of frames and
 * then checks that enters and exits balance.
 */
namespace Harvoline.Engine.Tests;

public sealed class ContactTests : PhysicsTest
{
    [Fact]
    public void AWalkOverManyBoxesIsOneContact()
    {
        var floor = Floor().Node.Add<Recorder>();
        var hero = Hero(0, 1.5f);
        var own = hero.Node.Add<Recorder>();
        for (var i = 0; i < 90; i++)
        {
            Walk(hero, 1);
            Step();
        }
        hero.AddImpulse(new(0, 14));
        Step(5);

        Assert.Equal(["enter", "exit"], own.Events);
        Assert.Equal(["enter", "exit"], floor.Events);
        // The fall from 1.5 takes about 19 of the 90 frames, which leaves about 71 stays.
        Assert.InRange(own.Stays, 65, 75);
        // The normal points towards the one who listens, so hero and floor get opposite ones.
        AssertNear(Vector2.UnitY, own.First.Normal);
        AssertNear(-Vector2.UnitY, floor.First.Normal);
        Assert.Equal(At(0, 0).Y, own.First.Point.Y, 0.02f);
        // Falling 1.5 under gravity 30 gives √(2 × 30 × 1.5), about 9.5. It is positive for the
        // hero, being the floor's motion as seen from the hero.
        Assert.Equal(9.5f, own.First.RelativeVelocity.Y, 0.5f);
    }

    [Fact]
    public void AFastBallHitsAThinLooseTargetAndBouncesOffAWall()
    {
        var target = Block(10, 0, 0.1f, 3).Node.Add(new Body { Mass = 1000, GravityScale = 0 });
        var recorder = target.Node.Add<Recorder>();
        Block(-3, 0, 0.1f, 3);
        var ball = Place(0, 0)
            .Add(new CircleCollider { Radius = 0.1f, Bounce = 0.5f })
            .Node.Add(new Body { GravityScale = 0 });
        // The ball covers 1.33 units per frame, more than the target's thickness of 0.1.
        ball.Velocity = new(80, 0);
        StepSeconds(0.7f);

        Assert.Equal(["enter", "exit"], recorder.Events);
        // Each bounce halves the speed: 80 becomes -40 at the target, then 20 at the wall. Both
        // hits are over after about 0.45 seconds, and the ball is too slow to reach the target
        // again before 0.7.
        AssertNear(new(20, 0), ball.Velocity, 0.2f);
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("pool")]
    [InlineData("unsimulate")]
    [InlineData("layer")]
    [InlineData("destroy")]
    public void EveryTriggerEnterGetsOneExit(string how)
    {
        var zone = Block(0, 0, 3, 5);
        zone.IsTrigger = true;
        var recorder = zone.Node.Add<Recorder>();
        // A second trigger inside the zone must not be reported, or there would be two enters.
        Block(0, 0, 0.1f, 0.1f).IsTrigger = true;
        var hero = Hero(0, 0);
        hero.GravityScale = 0;
        StepSeconds(2);
        Assert.Equal(["in"], recorder.Events);
        // 120 frames: one enter, then 119 stays.
        Assert.Equal(119, recorder.Stays);

        Action leave = how switch
        {
            "leave" => () => hero.Velocity = new(60, 0),
            "pool" => () => hero.Node.SetActive(false),
            "unsimulate" => () => hero.Simulated = false,
            "layer" => () => hero.Node.Layer = GhostLayer,
            _ => hero.Node.Destroy,
        };
        leave();
        Step(5);
        Assert.Equal(["in", "out"], recorder.Events);
        // The exit must still name the body, even when that body was pooled or destroyed.
        Assert.Same(hero, recorder.LastBody);
    }

    [Fact]
    public void ABodyHearsItsChildCollidersAndAListenerMayChangeAnything()
    {
        var pickup = Block(0, 0);
        pickup.IsTrigger = true;
        var collected = pickup.Node.Add(new Recorder { Entered = () => pickup.Node.SetActive(false) });
        var hero = Place(0, 0).Add(new Body { Kinematic = true });
        // Added before the next recorder, so an exception that stopped delivery would leave that
        // one without events.
        hero.Node.Add(new Recorder { Entered = () => throw new InvalidOperationException("clumsy") });
        var heard = hero.Node.Add(new Recorder { Entered = () => Crate(9, 9) });
        new Node("Left", hero.Node).Add<CircleCollider>();
        new Node("Right", hero.Node).Add<CircleCollider>();
        Step(3);

        // Both child circles overlap the pickup, yet the body hears one enter. The pickup switches
        // itself off in that callback, which brings the exit.
        Assert.Equal(["in", "out"], collected.Events);
        Assert.Equal(["in", "out"], heard.Events);
        Assert.Contains("clumsy", Assert.Single(Runtime.Errors.Take()));
    }

    [Fact]
    public void RandomChangesFromInsideCallbacksBreakNothing()
    {
        Floor();
        var bodies = new List<Body>();
        var recorders = new List<Recorder>();
        for (var frame = 0; frame < 12_000; frame++)
        {
            // The engine's == null also matches destroyed bodies, so these are dropped and
            // replaced to keep 30 in play.
            bodies.RemoveAll(body => body == null);
            while (bodies.Count < 30)
            {
                var (x, y) = (Rng.Range(-4f, 4f), Rng.Range(1f, 4f));
                bodies.Add(frame % 2 == 0 ? Hero(x, y) : Crate(x, y));
                // Meddle also runs from enter callbacks, so changes strike while events are being
                // delivered.
                recorders.Add(bodies[^1].Node.Add(new Recorder { Entered = Meddle }));
            }
            Meddle();
            Step();
            // A NaN or infinite position would show that the simulation has broken down.
            Assert.All(bodies, body => Assert.True(float.IsFinite(body.Node.Position.Length())));
        }

        // Switching off the area ends all open contacts, so each enter must have its exit after
        // one more step. Reparenting in Meddle only uses Area or another body, which keeps bodies
        // under it.
        Area.SetActive(false);
        Step();
        Assert.All(
            recorders.Where(recorder => recorder != null),
            recorder => Assert.Equal(recorder.Events.Count, 2 * recorder.Events.Count(name => name is "in" or "enter"))
        );

        void Meddle()
        {
            var (body, other) = (bodies[Rng.Range(0, bodies.Count)], bodies[Rng.Range(0, bodies.Count)]);
            // A body may have been destroyed earlier in the same frame. The second check rules out
            // the same body twice and a parent loop, which SetParent rejects with an exception.
            if (body == null || other == null || other.Node.IsAtOrBelow(body.Node))
                return;

            // True about 70% of the time, so active, simulated and enabled states come up more
            // often than their opposites.
            var on = Rng.Value < 0.7f;
            Action[] changes =
            [
                () => body.Node.SetActive(on),
                () => body.Simulated = on,
                () => body.Kinematic = !on,
                () => body.Freeze = (Freeze)Rng.Range(0, 8),
                () => body.Node.Layer = on ? 0 : GhostLayer,
                () => body.Node.Position = other.Node.Position,
                () => body.Node.LocalScale = new(on ? 1 : -1, 1),
                () => body.Node.SetParent(on ? Area : other.Node),
                () => body.Require<Collider>().IsTrigger = !on,
                () => body.Require<Collider>().Enabled = on,
                () => Physics.IgnoreCollision(body.Require<Collider>(), other.Require<Collider>(), on),
                () =>
                    body.Node.Add<Joint>(
                        on ? new FixedJoint { ConnectedBody = other } : new HingeJoint { BreakForce = 50 }
                    ),
                body.Node.DestroyNow,
            ];
            changes[Rng.Range(0, changes.Length)]();
        }
    }

    /// <summary>
    /// Inside this class the name hides the shared Recorder, which logs lifecycle callbacks
    /// instead.
    /// </summary>
    private sealed class Recorder : Component, IContactListener, ITriggerListener
    {
        public List<string> Events { get; } = [];
        public Action? Entered { get; init; }
        public int Stays { get; private set; }
        /// <summary>
        /// Overwritten on each enter, so it holds the latest one. The test that reads it also
        /// asserts a single enter.
        /// </summary>
        public Contact First { get; private set; }
        public Body? LastBody { get; private set; }

        public void OnContactEnter(in Contact contact)
        {
            Events.Add("enter");
            First = contact;
            Entered?.Invoke();
        }

        public void OnContactStay(in Contact contact) => Stays++;

        public void OnContactExit(in Contact contact) => Events.Add("exit");

        public void OnTriggerEnter(Collider other)
        {
            Events.Add("in");
            Entered?.Invoke();
        }

        public void OnTriggerStay(Collider other) => Stays++;

        public void OnTriggerExit(Collider other)
        {
            Events.Add("out");
            // Read during the callback, to capture which body the collider belongs to at that
            // moment.
            LastBody = other.Body;
        }
    }
}
