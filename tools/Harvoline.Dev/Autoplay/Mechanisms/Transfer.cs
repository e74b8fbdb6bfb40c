namespace Harvoline.Dev;

/// <summary>A step or a jump onto a floating platform or off it, for which he waits until the heights suit.</summary>
internal sealed record Transfer(Footing From, Footing To) : Move(From, To, Jumps: true)
{
    /// <summary>It has to work for the platform as it is now and as it will be this much later.</summary>
    private const float Foresight = 0.6f;

    private static readonly (bool Jumps, float Delay)[] Styles = [(false, 0), (true, 0), (true, 0.15f), (true, 0.3f)];

    public override float StartX => From.NearestX(To.Position.X);

    private float LandingX => To.NearestX(StartX);

    /// <summary>The least time that it takes at any of the platforms' heights; none when it never works.</summary>
    public float? BestTime(HeroModel model) =>
        From
            .Heights.SelectMany(start =>
                To.Heights.SelectMany(end => Styles.Select(style => Try(model, style, new(StartX, start), end)))
            )
            .Min();

    public override Move? Begin(in HeroState hero, HeroModel model)
    {
        if (!IsAtStart(hero))
            return null;

        var (start, end) = (hero.Position, To.Position.Y);
        foreach (var style in Styles)
        {
            if (Try(model, style, start, end) != null && Try(model, style, start, end + To.Climb * Foresight) != null)
                return new Move(new(start), new Spot(To, LandingX), style.Jumps, style.Delay);
        }
        return null;
    }

    private float? Try(HeroModel model, (bool Jumps, float Delay) style, Vector2 start, float end) =>
        model
            .With((From as Deck)?.BoxAt(start.Y), (To as Deck)?.BoxAt(end))
            .Try(new(new(start), new(new(LandingX, end)), style.Jumps, style.Delay));

    /// <summary>A point of a footing, which goes up and down with it.</summary>
    private sealed class Spot(Footing footing, float x) : Footing(default)
    {
        public override Vector2 Position => footing.Position with { X = x };
    }
}
