/*
 * Checks how bodies respond to their settings and to changes made from outside the simulation:
 * moving, reparenting, pooling and removing supports. Tests place shapes through the PhysicsTest
 * helpers, change something, step, and compare positions or ask Physics what lies at a point.
 * Queries made before a step show that a change reaches the colliders at once.
 */
namespace Harvoline.Engine.Tests;

public sealed class BodyTests : PhysicsTest
{
    [Fact]
    public void SettingsShapeTheMotion()
    {
        var floating = Crate(0, 0);
        floating.GravityScale = 0.5f;
        var heavy = Crate(5, 0);
        (heavy.Mass, heavy.GravityScale) = (4, 0);
        heavy.Require<Collider>().Offset = new(0, 2);
        // An impulse of 8 on mass 4 gives speed 2, so x goes from 5 to 7 in a second. The unit box
        // has inertia 4 × (1 + 1) / 12 = 4/6, so the angular impulse gives 1 radian per second.
        // Mass must be set before either call.
        heavy.AddImpulse(new(8, 0));
        heavy.AddAngularImpulse(4 / 6f);
        var dragged = Crate(20, 0);
        (dragged.Drag, dragged.GravityScale, dragged.Velocity) = (1, 0, new(10, 0));

        Assert.Equal(float.RadiansToDegrees(1), heavy.AngularVelocity, 0.01f);
        StepSeconds(1);
        // Half gravity gives -15 after one second, so full gravity is 30. Drag 1 leaves 10 / e,
        // about 3.68, of the speed.
        AssertNear(new(0, -15), floating.Velocity);
        AssertNear(At(7, 2), heavy.CenterOfMass, 0.02f);
        AssertNear(new(10 / MathF.E, 0), dragged.Velocity, 0.05f);
    }

    [Fact]
    public void FrozenAxesHoldAgainstPushesUntilFreed()
    {
        Floor();
        var crate = Crate(0, 0);
        crate.Freeze = Freeze.All;
        // Freezing holds against forces, but setting the position still moves the body. It now
        // hangs half a unit above the floor.
        crate.Node.LocalPosition = new(2, 1);
        var hero = Hero(0, 0);
        for (var i = 0; i < 120; i++)
        {
            Walk(hero, 1);
            Step();
        }
        AssertNear(new(2, 1), crate.Node.LocalPosition, 0.02f);

        // Only Y is freed, so the crate drops to rest at 0.5 without drifting sideways.
        crate.Freeze = Freeze.X | Freeze.Rotation;
        StepSeconds(1);
        AssertNear(new(2, 0.5f), crate.Node.LocalPosition, 0.03f);
    }

    [Fact]
    public void MovingAnAreaTakesItsSceneryBodiesAndJointsAlong()
    {
        var floor = Floor();
        var crate = Crate(0, 0.52f);
        var lamp = Crate(5, 5);
        lamp.Node.Add(new DistanceJoint { Anchor = new(0, 0.5f) });
        StepSeconds(1);

        Area.Position += new Vector2(500, 40);
        Assert.Same(floor, Physics.OverlapPoint(At(3, -0.5f), LayerMask.All));
        Assert.Same(crate, Physics.OverlapPoint(At(0, 0.5f), LayerMask.All)?.Body);
        StepSeconds(1);
        AssertNear(new(0, 0.5f), crate.Node.LocalPosition, 0.03f);
        // The lamp hangs from its joint, so an anchor left behind at the old place would pull it
        // away.
        AssertNear(new(5, 5), lamp.Node.LocalPosition, 0.02f);
    }

    [Fact]
    public void ChildrenFollowABodyUnlessTheyAreSimulatedThemselves()
    {
        Block(3, -1);
        var parent = Crate(0, 0);
        var arm = Block(-2, 0);
        var resting = Crate(3, 0.02f);
        var carried = Crate(6, 0);
        carried.Simulated = false;
        foreach (var child in (Node[])[arm.Node, resting.Node, carried.Node])
            child.SetParent(parent.Node);

        StepSeconds(1);
        // The arm has no body of its own and joins the parent's. The resting crate is simulated
        // and stays on its block while the parent falls, and the carried one moves along but
        // cannot be found by queries.
        Assert.Same(parent, arm.Body);
        AssertNear(At(3, 0), resting.Node.Position, 0.03f);
        AssertNear(new(6, 0), carried.Node.LocalPosition);
        Assert.Null(Physics.OverlapPoint(carried.Node.Position, LayerMask.All));

        arm.Node.LocalPosition = new(-4, 0);
        Assert.Same(arm, Physics.OverlapPoint(parent.Node.Position + new Vector2(-4, 0), LayerMask.All));
        // Only the body component goes. The arm's node survives and its collider becomes scenery
        // again.
        parent.DestroyNow();
        Assert.Null(arm.Body);
        Assert.Same(arm, Physics.OverlapPoint(arm.Node.Position, LayerMask.All));
    }

    [Fact]
    public void APooledBodyComesBackAtRestWhereItIsPut()
    {
        var hero = Hero(0, 0);
        // With no floor yet, the hero is falling at about 30 when it is switched off, and that
        // speed must not return with it.
        StepSeconds(1);
        hero.Node.SetActive(false);
        Assert.Null(Physics.OverlapCircle(hero.Node.Position, 2, LayerMask.All));

        Floor();
        hero.Node.LocalPosition = new(7, 0);
        hero.Node.SetActive(true);
        Step();
        AssertNear(new(7, 0), hero.Node.LocalPosition, 0.01f);
        AssertNear(Vector2.Zero, hero.Velocity);
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("ignore")]
    [InlineData("trigger")]
    [InlineData("disable")]
    [InlineData("move")]
    [InlineData("destroy")]
    public void ASleepingBodyFallsWhenItsSupportGivesWay(string how)
    {
        var support = Block(0, -1);
        var crate = Crate(0, 0.02f);
        // Gives the crate time to settle and fall asleep before its support changes.
        StepSeconds(2);
        AssertNear(Vector2.Zero, crate.Node.LocalPosition, 0.03f);

        Action change = how switch
        {
            "layer" => () => crate.Node.Layer = GhostLayer,
            "ignore" => () => Physics.IgnoreCollision(support, crate.Require<Collider>()),
            "trigger" => () => support.IsTrigger = true,
            "disable" => () => support.Enabled = false,
            "move" => () => support.Node.LocalPosition = new(9, 9),
            _ => support.Node.Destroy,
        };
        change();
        StepSeconds(0.5f);
        // Half a second of free fall covers 0.5 × 30 × 0.25 = 3.75, so a crate that wakes late
        // does not get below -3.
        Assert.True(crate.Node.LocalPosition.Y < -3);
    }
}
