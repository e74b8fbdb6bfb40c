namespace Harvoline.Engine;

/// <summary>Two solid colliders touching, as one of them sees it. On exit the values are those of the last touch.</summary>
/// <param name="Collider">The listener's own collider.</param>
/// <param name="Normal">Points away from the other collider: up, for something that stands on it.</param>
/// <param name="RelativeVelocity">The other's velocity minus one's own, before the contact slowed them.</param>
public readonly record struct Contact(
    Collider Collider,
    Collider Other,
    Vector2 Point,
    Vector2 Normal,
    Vector2 RelativeVelocity
)
{
    internal Contact Reversed => new(Other, Collider, Point, -Normal, -RelativeVelocity);
}
