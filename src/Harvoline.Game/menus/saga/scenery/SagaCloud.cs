namespace Harvoline.Game;

/// <summary>One cloud over a locked chapter.</summary>
public sealed class SagaCloud : Component
{
    private const float NoDistance = 1e-5f;

    public SpriteRenderer mySR = null!;

    /// <summary>Where it would be after being blown straight away from a point.</summary>
    public Vector2 PushedFrom(Vector2 point, float distance)
    {
        var way = Node.Position - point;
        return way.Length() <= NoDistance ? Node.Position : Node.Position + Vector2.Normalize(way) * distance;
    }

    protected override void OnCreate() => mySR = Require<SpriteRenderer>();
}
