namespace Harvoline.Dev;

/// <summary>The top of a floating platform, wherever that is at the moment.</summary>
/// <param name="heldUp">The end at which it stays, if it does.</param>
internal sealed class Deck(MapFloatingPlatform platform, bool? heldUp) : Footing(platform.Node.Position)
{
    private const float EdgeMargin = 0.6f;

    /// <summary>A hovering platform sinks this far under the hero.</summary>
    private const float Sag = 0.45f;

    private readonly Vector2 size = platform.Require<BoxCollider>().Size;

    public float HalfWidth => size.X / 2;

    public override Vector2 Position => platform.Node.Position + new Vector2(0, size.Y / 2);

    public override float Climb => platform.Require<Body>().Velocity.Y;

    public override IEnumerable<float> Heights
    {
        get
        {
            var start = platform.StartHeight + size.Y / 2;
            if (platform.movementSpeed == 0)
                return [start - Sag];

            var (low, span) = (start + MathF.Min(platform.movementTiles, 0), MathF.Abs(platform.movementTiles));
            if (heldUp is { } up)
                return [up ? low + span : low];
            return Enumerable.Range(0, (int)span + 1).Select(step => low + step);
        }
    }

    public override float NearestX(float x)
    {
        var reach = MathF.Max(size.X / 2 - EdgeMargin, 0);
        return Math.Clamp(x, Position.X - reach, Position.X + reach);
    }

    public Bounds BoxAt(float height) => new(new(Position.X, height - size.Y / 2), size);

    /// <summary>Whether a point is above or below it.</summary>
    public bool IsInLane(Vector2 point) => MathF.Abs(point.X - Position.X) < size.X / 2 + HeroModel.HalfWidth;

    public bool Carries(Vector2 feet) => IsInLane(feet) && MathF.Abs(feet.Y - Position.Y) < 0.2f;
}
