namespace Harvoline.Engine;

/// <summary>What a cast met. One that starts inside a collider has distance 0 and a normal against its direction.</summary>
/// <param name="Point">Where the collider was touched.</param>
/// <param name="Distance">How far the ray or the shape travelled.</param>
public readonly record struct Hit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Node Node => Collider.Node;

    public Body? Body => Collider.Body;
}
