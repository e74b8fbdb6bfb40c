namespace Harvoline.Dev;

// What lifts, portals and platforms do to him.
internal sealed partial class HeroModel
{
    /// <summary>Keeps a hero who stands on something from counting as inside it.</summary>
    private const float Skin = 0.002f;

    public static Bounds BodyAt(Vector2 feet) =>
        new Bounds(feet + new Vector2(0, Height / 2), new(2 * HalfWidth, Height)).Grown(-Skin);

    /// <summary>The same model with platforms in its way.</summary>
    public HeroModel With(params Bounds?[] boxes) => new(map, lifts, mouths, [.. boxes.OfType<Bounds>()]);

    /// <summary>Whether a lift or a portal reaches into a box.</summary>
    public bool IsDisturbed(Bounds box) =>
        lifts.Any(lift => lift.Zone.Overlaps(box)) || mouths.Any(mouth => mouth.Zone.Overlaps(box));

    private Vector2 Lifted(Vector2 feet, Vector2 velocity)
    {
        foreach (var lift in lifts)
        {
            if (!lift.Zone.Overlaps(BodyAt(feet)))
                continue;
            if (lift.Launch is not { } launch)
                velocity += (lift.Force - lift.Drag * velocity) * Frame;
            else if (Vector2.Dot(velocity, launch) < launch.LengthSquared() / 2)
                velocity = launch;
        }
        return velocity;
    }

    private bool IsSwallowed(in HeroState hero)
    {
        foreach (var (zone, side) in mouths)
        {
            if (hero.Velocity.X * side > 0 && zone.Overlaps(BodyAt(hero.Position)))
                return true;
        }
        return false;
    }

    private bool IsInDeck(Vector2 feet)
    {
        foreach (var deck in decks)
        {
            if (deck.Overlaps(BodyAt(feet)))
                return true;
        }
        return false;
    }

    private float? DeckUnder(Vector2 feet)
    {
        foreach (var deck in decks)
        {
            if (deck.Overlaps(BodyAt(feet - new Vector2(0, Step))))
                return deck.Max.Y;
        }
        return null;
    }
}
