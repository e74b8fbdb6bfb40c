/*
 * Checks casts, overlaps and point queries against colliders whose outlines are easy to work out.
 * The fixed scenes compare with distances computed by hand, while the random test lets casts and
 * overlaps check each other. Queries take a layer mask and some fill a buffer of the caller's,
 * returning how many entries they wrote. Positions are given relative to the base class's Area and
 * turned into world points by At.
 */
namespace Harvoline.Engine.Tests;

public sealed class QueryTests : PhysicsTest
{
    private static readonly LayerMask All = LayerMask.All;

    /// <summary>
    /// The block's left side is at x = 4.5 and its top at 0.5. A circle of radius 0.25 at height
    /// 0.65 meets the corner 0.15 below its centre, so it stops 0.2 before it, at 4.3, with a
    /// normal of x = -0.2 / 0.25 = -0.8. The capsule at 1.4 has its lower cap centred at 0.65 and
    /// does the same; at 1.51 it passes 0.01 above.
    /// </summary>
    [Theory]
    [InlineData("ray", 0, 4.5f)]
    [InlineData("circle", 0, 4.25f)]
    [InlineData("circle", 0.65f, 4.3f)]
    [InlineData("box", 1.4f, 4.25f)]
    [InlineData("capsule", 0, 4.25f)]
    [InlineData("capsule", 1.4f, 4.3f)]
    [InlineData("capsule", 1.51f, null)]
    public void CastsStopWhereTheShapeFirstTouches(string shape, float height, float? distance)
    {
        Block(5, 0);
        var (start, size) = (At(0, height), new Vector2(0.5f, 2));
        Hit hit;
        // The ray's direction is 3 long, yet its distance is expected in world units.
        var found = shape switch
        {
            "ray" => Physics.Raycast(start, new(3, 0), float.PositiveInfinity, All, out hit),
            "circle" => Physics.CircleCast(start, 0.25f, Vector2.UnitX, 10, All, out hit),
            "box" => Physics.BoxCast(start, size, Vector2.UnitX, 10, All, out hit),
            _ => Physics.CapsuleCast(start, size, Vector2.UnitX, 10, All, out hit),
        };

        Assert.Equal(distance != null, found);
        if (distance == null)
            return;
        Assert.Equal(distance.Value, hit.Distance, 0.001f);
        Assert.Equal(At(4.5f, 0).X, hit.Point.X, 0.001f);
        Assert.InRange(hit.Normal.X, -1, -0.79f);
    }

    [Fact]
    public void ARayListsEachColliderOnceNearestFirst()
    {
        // The farthest block is made first, so that the order of creation cannot pass for the
        // order of distance.
        var far = Block(9, -0.5f);
        var hero = Hero(3, -1).Require<Collider>();
        var floor = Floor();
        var trigger = Block(6, -0.5f);
        trigger.IsTrigger = true;
        Block(1, -0.5f).Node.Layer = GhostLayer;
        var hits = new Hit[8];

        Assert.Equal([floor, hero, trigger, far], Cast(8, triggers: true));
        // The ray starts inside the floor, hence distance 0, and the floor's many boxes count as
        // one collider.
        Assert.Equal(0, hits[0].Distance);
        AssertNear(At(2.7f, -0.5f), hits[1].Point);
        Assert.Equal([floor, hero, far], Cast(8, triggers: false));
        Assert.Equal([floor, hero], Cast(2, triggers: true));

        // Raycast runs at the call, but the result reads the shared hits lazily, so compare it
        // before casting again.
        IEnumerable<Collider> Cast(int room, bool triggers) =>
            hits.Take(
                    Physics.Raycast(
                        At(0, -0.5f),
                        Vector2.UnitX,
                        20,
                        LayerMask.Of("Default"),
                        hits.AsSpan(0, room),
                        triggers
                    )
                )
                .Select(hit => hit.Collider);
    }

    [Fact]
    public void CastsAndOverlapsAgreeOnRandomShapes()
    {
        Collider[] targets = [Block(0, 0, 2, 0.3f), Hero(0, 0).Require<Collider>(), Place(0, 0).Add<CircleCollider>()];
        var found = 0;
        for (var i = 0; i < 1500; i++)
        {
            // One target is enabled at a time; i % 3 and i % 2 together pair both cast shapes with
            // the three targets.
            foreach (var target in targets)
                target.Enabled = target == targets[i % 3];
            targets[i % 3].Node.Rotation = Rng.Range(0f, 360f);
            var direction = MathX.Direction(Rng.Range(0f, 360f));
            // Starting 7 back, a cast of 14 passes through the random point at its middle.
            var start = At(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f)) - direction * 7;
            var size = new Vector2(Rng.Range(0.1f, 2f), Rng.Range(0.1f, 2f));
            var isBox = i % 2 == 0;

            var hits = isBox
                ? Physics.BoxCast(start, size, direction, 14, All, out var hit)
                : Physics.CapsuleCast(start, size, direction, 14, All, out hit);
            // Up to the hit, a slightly shrunken shape must touch nothing; at the hit, a slightly
            // grown one must touch. The margins absorb rounding.
            for (var travelled = 0f; travelled < (hits ? hit.Distance : 14); travelled += 0.1f)
                Assert.False(Overlaps(start + direction * travelled, -0.004f));
            if (!hits)
                continue;
            found++;
            Assert.True(Overlaps(start + direction * hit.Distance, 0.004f));
            AssertNear(hit.Point, hit.Collider.ClosestPoint(hit.Point + hit.Normal), 0.005f);

            bool Overlaps(Vector2 center, float margin) =>
                (
                    isBox
                        ? Physics.OverlapBox(center, size + new Vector2(margin), All)
                        : Physics.OverlapCapsule(center, size + new Vector2(margin), All)
                ) != null;
        }
        // Guards the test itself: both hits and misses must be common among the 1500 casts.
        Assert.InRange(found, 500, 1400);
    }

    [Fact]
    public void AHollowPolygonFollowsMirroringScaleAndRotation()
    {
        var corner = Place(0, 0)
            .Add(new PolygonCollider { Points = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)] });
        Assert.True(corner.Contains(At(1.5f, 0.5f)));
        // This point is in the notch but inside the convex hull (1.3 + 1.3 is less than 3), so a
        // hull would wrongly contain it.
        Assert.False(corner.Contains(At(1.3f, 1.3f)));

        // Mirroring also reverses the winding of the points. x = -3.5 corresponds to 1.75 in the
        // unscaled shape.
        corner.Node.LocalScale = new(-2, 1);
        Assert.Same(corner, Physics.OverlapPoint(At(-3.5f, 0.5f), All));
        AssertNear(At(-3.5f, 1), corner.ClosestPoint(At(-3.5f, 1.4f)));

        corner.Node.Rotation = 90;
        // A quarter turn takes (x, y) to (-y, x), so x from -4 to 0 becomes y, and y from 0 to 2
        // becomes x from -2 to 0.
        AssertNear(At(-2, -4), corner.Bounds.Min);
        AssertNear(At(0, 0), corner.Bounds.Max);

        corner.Node.LocalScale = Vector2.Zero;
        Assert.Null(Physics.OverlapCircle(At(0, 0), 5, All));
    }

    [Fact]
    public void AColliderOutOfTheWorldCanStillAskWhatItOverlaps()
    {
        var floor = Floor();
        // The crate's bottom is at -0.05, just inside the floor; the offset of 0.08 later lifts it
        // to 0.03.
        var carried = Crate(0, 0.45f);
        carried.Simulated = false;
        var collider = carried.Require<Collider>();
        var results = new Collider[4];

        Assert.Equal([floor], results[..collider.Overlap(All, results)]);
        collider.Offset = new(0, 0.08f);
        Assert.Equal(0, collider.Overlap(All, results));
    }
}
