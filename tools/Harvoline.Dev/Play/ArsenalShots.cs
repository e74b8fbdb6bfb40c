/*
 * Lists films of weapons, each a grid of snapshots from a game of its own. List only builds the
 * shots; a game starts when a shot's delegate runs. Film then sets up a FiringRange, lets the
 * given action arm, spawn or place things, and steps the game before each snapshot.
 */
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>Films of the weapons that leave the hand, taken in the running game.</summary>
internal sealed class ArsenalShots : IShotSource
{
    private const int Frames = 8;
    private const int Columns = 2;
    private const float Health = 300;
    private static readonly Bounds View = new(new(3, 1.4f), new(10, 3.4f));

    /// <summary>
    /// Intervals are in frames of 1/60 s: eight cells at 7 span 56 frames, just under a second, and
    /// at 35 they span 280, about 4.7 s.
    /// </summary>
    public IEnumerable<Shot> List(Project project) =>
        [
            Film("rocket", interval: 7, range => Use(range, "bazooka")),
            Film("sentry", interval: 14, range => Use(range, "sentry")),
            Film("mine", interval: 22, range => Use(range, "mine")),
            Film("barrier", interval: 35, range => Use(range, "barrier")),
            Film("candy", interval: 10, PourCandy),
            Film("portal", interval: 22, OpenPortals),
            Film("grenade", interval: 16, ThrowGrenade),
            Film("placeables", interval: 15, PlaceEverything),
        ];

    /// <summary>
    /// Arming comes first: it runs frames while the upgrade loads, which the zombies would
    /// otherwise live through, and UseOnce fires whatever weapon is current.
    /// </summary>
    private static void Use(FiringRange range, string id)
    {
        range.Arm(id);
        SpawnPair(range);
        range.UseOnce();
    }

    private static void SpawnPair(FiringRange range)
    {
        range.Spawn(distance: 5, Health);
        range.Spawn(distance: 6.5f, Health);
    }

    /// <summary>
    /// Use lets go of the button after one round, so fire is held again for the filmed frames.
    /// </summary>
    private static void PourCandy(FiringRange range)
    {
        Use(range, "candy");
        range.HoldFire(true);
    }

    private static void OpenPortals(FiringRange range)
    {
        range.Place("portal", distance: 7.4f);
        Use(range, "portal");
    }

    private static void ThrowGrenade(FiringRange range)
    {
        range.Spawn(distance: 8, Health);
        Currencies.SetAmount(Currencies.Type.Grenade, 1);
        range.Press("Grenade");
    }

    /// <summary>
    /// Place runs no frames, so everything stands ready, the dispenser's changes included, before
    /// the first step.
    /// </summary>
    private static void PlaceEverything(FiringRange range)
    {
        range.Place("sentry", distance: -1, mirror: true);
        range.Place("mine", distance: 1.2f);
        range.Place("barrier", distance: 3.6f);
        range.Place("guard-sentry", distance: 5, mirror: true);
        var dispenser = range.Place("dispenser", distance: 6.8f);
        dispenser.Position += new Vector2(0, 1.3f);
        dispenser.Require<MapPropSpawner>().playerDistance = 5;
    }

    private static Shot Film(string name, int interval, Action<FiringRange> begin) =>
        new(
            $"arsenal/{name}",
            () =>
            {
                using var game = new HeadlessGame();
                var range = new FiringRange(game);
                // Worked out before the action runs, so the view stays put even if the hero then
                // moves.
                var view = View with { Center = View.Center + range.Hero.Node.Position };
                begin(range);
                var cells = new List<Snapshot>();
                for (var i = 0; i < Frames; i++)
                {
                    game.Step(interval);
                    cells.Add(Snapshot.OfWorld(view));
                }
                var sheet = Snapshot.Grid(cells, Columns);
                cells.ForEach(cell => cell.Dispose());
                // Checked last, so that an error logged during set-up or filming fails the shot.
                if (game.Runtime.Errors.FirstOrDefault() is { } error)
                    throw new ContentException(new(name, 0), error);
                return sheet;
            }
        );
}
