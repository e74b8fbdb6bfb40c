namespace Harvoline.Engine.Tests;

/// <summary>Builds its objects in an area as far from the origin as levels are played, where floats are coarse.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const int GhostLayer = 2;

    protected PhysicsTest()
        : base(
            new()
            {
                Layers = new() { ["Default"] = 0, ["Ghost"] = GhostLayer },
                Collisions = new() { ["Default"] = ["Default"] },
            }
        ) => Area = new Node("Area") { Position = new(3000, 1000) };

    protected Node Area { get; }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.002f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");

    protected Vector2 At(float x, float y) => Area.Position + new Vector2(x, y);

    protected Node Place(float x, float y) => new("Object", Area) { LocalPosition = new(x, y) };

    protected BoxCollider Block(float x, float y, float width = 1, float height = 1) =>
        Place(x, y).Add(new BoxCollider { Size = new(width, height) });

    /// <summary>Ground from x = -50 to 50 with its top at y = 0, and a seam at every unit.</summary>
    protected TileCollider Floor() =>
        Place(0, 0)
            .Add(
                new TileCollider
                {
                    Boxes = [.. Enumerable.Range(-50, 100).Select(x => new Bounds(new(x + 0.5f, -0.5f), Vector2.One))],
                }
            );

    /// <summary>A character with its feet at the given place.</summary>
    protected Body Hero(float x, float y)
    {
        var node = Place(x, y);
        node.Add(
            new CapsuleCollider
            {
                Size = new(0.6f, 1.7f),
                Offset = new(0, 0.85f),
                Friction = 0,
            }
        );
        return node.Add(new Body { Freeze = Freeze.Rotation });
    }

    protected Body Crate(float x, float y) => Block(x, y).Node.Add<Body>();

    protected static void Walk(Body hero, float direction) =>
        hero.AddForce(new(90 * direction - 10 * hero.Velocity.X, 0));
}
