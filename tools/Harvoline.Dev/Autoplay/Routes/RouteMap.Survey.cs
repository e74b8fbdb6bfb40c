namespace Harvoline.Dev;

// What can be reached at all, for checking an area without playing it.
internal sealed partial class RouteMap
{
    private const float TouchRange = 9;

    /// <summary>The map of an area as it is at best: with its gates open, its bridges out and its updraughts on.</summary>
    public static RouteMap Survey(Bounds area) => new(new Machinery(area, atBest: true));

    /// <summary>Whether a hero who starts at one point can touch another, be it in the middle of a jump.</summary>
    public bool CanReach(Vector2 start, Vector2 point) =>
        Under(start) is { } footing && From(footing).Reachable.Any(near => CanTouch(near, point));

    public bool CanTouch(Footing near, Vector2 point)
    {
        var x = near.NearestX(point.X);
        if (MathF.Abs(point.X - x) > TouchRange)
            return false;

        var below = new Footing(point - new Vector2(0, HeroModel.Height));
        return near.Heights.Any(height =>
                Model.With((near as Deck)?.BoxAt(height)).CanTouch(new(new(x, height)), point)
            )
            || LiftsNear(near)
                .SelectMany(lift =>
                    FlightsThrough(lift, near, below, jumps: false)
                        .Concat(FlightsThrough(lift, near, below, jumps: true))
                )
                .Any(flight => Model.Touches(flight, point));
    }
}
