namespace Harvoline.Dev;

/// <summary>Runs through a lever or leans on a valve, and waits for that to take effect.</summary>
/// <param name="Seconds">How long he pushes on.</param>
internal sealed record Switching(Footing From, Component Switch, bool IsOn, float Direction, float Seconds)
    : Move(From, From, Jumps: false)
{
    private const float RunUp = 1;
    private const float LeverSeconds = 0.22f;
    private const float ValveSeconds = 0.65f;

    public override bool IsStroll => false;

    public override float Patience => Seconds * 2;

    /// <summary>All that could be thrown or turned now, from each side that works.</summary>
    public static IEnumerable<Switching> In(RouteMap map)
    {
        foreach (var lever in map.Machinery.Levers)
        {
            if (lever.activePosition && lever.switchMode != MapLever.SwitchMode.twoWay)
                continue;
            var direction = lever.rightSided == lever.activePosition ? 1 : -1;
            if (Before(lever, direction) is { } footing)
                yield return new(footing, lever, lever.activePosition, direction, LeverSeconds);
        }

        foreach (var valve in map.Machinery.Valves)
        {
            foreach (var direction in (int[])[-1, 1])
            {
                if (Before(valve, direction) is { } footing)
                    yield return new(footing, valve, valve.isOpen, direction, ValveSeconds);
            }
        }

        Footing? Before(Component thing, int direction) =>
            map.At(thing.Node.Position - new Vector2(direction * RunUp, 0));
    }

    public override Move? Begin(in HeroState hero, HeroModel model) => IsAtStart(hero) ? this : null;

    public override (float Horizontal, bool Jump) Controls(in HeroState hero, float elapsed) =>
        (elapsed < Seconds ? Direction : 0, false);

    public override bool HasArrived(in HeroState hero) => false;
}
