/*
 * Checks world position, rotation and facing under mirrored parents, and that reparenting keeps
 * the world placement.
 */
namespace Harvoline.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void AMirrorFlipsPositionsTurnsAndFacing()
    {
        var body = new Node("body") { LocalPosition = new(3000, 1000), LocalScale = new(-0.5f, 0.5f) };
        var arm = new Node("arm", body) { LocalPosition = new(2, 2), LocalRotation = 30 };

        // The local (2, 2) scales to (-1, 1) before the body's position is added. The mirror turns
        // 30 degrees into -30, while forward points at 180 - 30 = 150.
        Assert.Equal(new(2999, 1001), arm.Position);
        Assert.Equal(-30, arm.Rotation);
        Assert.True(arm.FacesLeft);
        Assert.Equal(150, arm.Forward.Angle(), 0.01f);
        Assert.Equal(150, (arm.ToWorld(new(100, 0)) - arm.Position).Angle(), 0.01f);

        // Moving the parent after the child's position was read shows that no stale world position
        // is returned.
        body.LocalPosition += Vector2.UnitX;
        Assert.Equal(new(3000, 1001), arm.Position);
    }

    [Fact]
    public void ANewParentKeepsThePlaceInTheWorld()
    {
        var jeep = new Node("jeep")
        {
            LocalPosition = new(10, 5),
            LocalRotation = 40,
            LocalScale = new(-2, 2),
        };
        var hero = new Node("hero") { LocalPosition = new(1, 2), LocalRotation = 15 };
        hero.SetParent(jeep);

        Assert.True(Vector2.Distance(new(1, 2), hero.Position) < 1e-4f);
        Assert.Equal(15, hero.Rotation, 0.01f);
        Assert.Equal(Vector2.One, hero.WorldScale);
        // The hero is now below the jeep, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => jeep.SetParent(hero));
    }
}
