/*
 * Checks joints by stepping the simulation and comparing positions, rotations and speeds with
 * values worked out by hand. Scenes hang under the base class's far-off Area, so expected
 * positions are local to it, and At turns them into world points. The tests go in phases: run,
 * check, then change a joint or body and run again from where things stand. Breaks sits on the
 * same node as the joints it listens to and keeps their breaks in order.
 */
namespace Harvoline.Engine.Tests;

public sealed class JointTests : PhysicsTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeroHangsSteadilyFromALedge(bool ledgeMoves)
    {
        var ledge = Block(0.85f, 0.5f).Node.Add(new Body { Kinematic = true });
        var hero = Hero(0, 0);
        hero.Velocity = new(0, -20);
        var grip = hero.Node.Add(new FixedJoint { Enabled = false });
        grip.Anchor = new(0.6f, 1.4f);
        grip.ConnectedBody = ledgeMoves ? ledge : null;
        // Both cases start from the same place, since the ledge at (0.85, 0.5) plus (-0.25, 0.9)
        // is (0.6, 1.4). Without a connected body the anchor is a world point.
        grip.ConnectedAnchor = ledgeMoves ? new(-0.25f, 0.9f) : At(0.6f, 1.4f);
        grip.Enabled = true;
        StepSeconds(1);
        AssertNear(Vector2.Zero, hero.Node.LocalPosition, 0.01f);

        // The held point stays at 1.4, so an anchor at 1 instead of 1.4 lifts the hero by 0.4.
        grip.Anchor = new(0.6f, 1);
        ledge.Velocity = new(0, ledgeMoves ? 2 : 0);
        for (var i = 1; i <= 60; i++)
        {
            hero.AddForce(new(20, 0));
            Step();
            AssertNear(new(0, 0.4f + ledge.Velocity.Y * i * FrameTime), hero.Node.LocalPosition, 0.01f);
        }

        // In the moving case the joint stays enabled, so he must fall because its connected body
        // is gone.
        ledge.Node.Destroy();
        grip.Enabled = ledgeMoves;
        StepSeconds(1);
        Assert.True(hero.Node.LocalPosition.Y < -5);
    }

    [Fact]
    public void AMotorSwingsALeverToItsLimit()
    {
        var handle = Place(0, 0)
            .Add(new BoxCollider { Size = new(0.2f, 1), Offset = new(0, 0.5f) })
            .Node.Add(new Body { GravityScale = 0 });
        // 325 degrees is -35, which lies within the limits, so the lever has to stay put.
        handle.Node.Rotation = 325;
        var hinge = handle.Node.Add(
            new HingeJoint
            {
                UseLimits = true,
                MinAngle = -50,
                MaxAngle = 50,
                MotorSpeed = 150,
                MaxMotorTorque = 15,
            }
        );
        StepSeconds(1);
        Assert.Equal(-35, handle.Node.Rotation, 0.1f);

        hinge.UseMotor = true;
        // At 150 degrees a second this turns at most 37.5, from -35 to about 2.5, so the speed is
        // read well short of the limit.
        StepSeconds(0.25f);
        Assert.Equal(150, handle.AngularVelocity, 1f);
        StepSeconds(1);
        Assert.Equal(50, handle.Node.Rotation, 2.5f);
        AssertNear(Vector2.Zero, handle.Node.LocalPosition, 0.01f);
    }

    [Fact]
    public void OnlyTheOverloadedJointBreaksAndItIsReportedOnce()
    {
        var lamp = Crate(0, 0);
        var weak = lamp.Node.Add(new DistanceJoint { Anchor = new(-0.5f, 0.5f), BreakForce = 0.1f });
        var strong = lamp.Node.Add(new DistanceJoint { Anchor = new(0.5f, 0.5f), BreakForce = 150 });
        var breaks = lamp.Node.Add<Breaks>();
        StepSeconds(2);
        Assert.Equal([weak], breaks.Broken);
        // The joint was given no length, and it is expected to hang 1 below (0.5, 1.5).
        Assert.Equal(1, Vector2.Distance(At(0.5f, 1.5f), lamp.Node.ToWorld(strong.Anchor)), 0.02f);

        lamp.AddImpulse(new(0, -20));
        Step(3);
        Assert.Equal([weak, strong], breaks.Broken);
    }

    [Fact]
    public void AJeepDrivesOverARampAndLandsOnItsWheels()
    {
        Floor();
        Place(-30, 0).Add(new PolygonCollider { Points = [new(0, 0), new(5, 0), new(5, 1.5f)] });
        var jeep = Block(-45, 0.9f, 2.6f, 0.6f).Node.Add(new Body { Mass = 50, AngularDrag = 3 });
        foreach (var x in (float[])[-1, 1])
        {
            var wheel = new Node("Wheel", jeep.Node) { LocalPosition = new(x, -0.5f) };
            wheel.Add(new CircleCollider { Radius = 0.4f });
            wheel.Add(new Body { Mass = 8 });
            wheel.Add(new WheelJoint { ConnectedBody = jeep });
        }

        var top = 0f;
        for (var i = 0; i < 600 && jeep.Node.LocalPosition.X < 30; i++)
        {
            jeep.AddForce(new(400, 0));
            Step();
            top = MathF.Max(top, jeep.Node.LocalPosition.Y);
        }
        // The body rides at about 0.85 and the ramp is 1.5 high, so 2.35 means that it went over
        // the top.
        Assert.InRange(top, 2.3f, 5);
        AssertNear(new(30.2f, 0.85f), jeep.Node.LocalPosition, 0.4f);
        Assert.InRange(jeep.Node.Rotation, -3, 3);
        // The front wheel was mounted at -0.5; 0.05 of give in the suspension also explains 0.85
        // for a body placed at 0.9.
        AssertNear(new(1, -0.45f), jeep.Node.Children[1].LocalPosition, 0.1f);
    }

    private sealed class Breaks : Component, IJointListener
    {
        public List<Joint> Broken { get; } = [];

        public void OnJointBreak(Joint joint) => Broken.Add(joint);
    }
}
