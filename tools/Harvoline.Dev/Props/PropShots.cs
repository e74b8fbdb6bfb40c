/*
 * Lists pictures of props taken in a PropYard. The two sheets run a single game of their own,
 * damage one breakable after another and join the snapshots into a grid. The other shots go
 * through InYard, which gives each a game and a new yard, and then lets its action place the hero
 * and set off what is to be seen.
 */
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>The props and rewards, whole and in use.</summary>
internal sealed class PropShots : IShotSource
{
    private const int Columns = 6;
    private static readonly Vector2 CellSize = new(4.5f, 3.6f);

    private static readonly string[] Breakables =
    [
        "crate",
        "cow",
        "shopping-cart",
        "wheelchair",
        "glass",
        "window",
        "sign",
        "snowman",
        "statue",
        "vent",
        "treasure",
        "pinata",
    ];

    public IEnumerable<Shot> List(Project project) =>
        [
            new("props/hit", () => Sheet(share: 0.5f)),
            new("props/broken", () => Sheet(share: 0)),
            InYard(
                "night",
                (game, yard) =>
                {
                    yard["Night"].SetActive(true);
                    yard["Radar"].SetActive(true);
                    yard.StandBefore(yard["light-pole"], 1);
                }
            ),
            InYard(
                "car",
                (game, yard) =>
                {
                    // The hero starts 3 units to the left of the car and walks right until its
                    // animation plays, so the picture depends on the animation's name.
                    yard.StandBefore(yard["car"], 3);
                    yard.WalkUntil(() => yard["car"].Require<Animator>().IsPlaying("Dadscar On"));
                }
            ),
            InYard("stars", (game, yard) => yard.StandBefore(yard["star-group"], -4)),
            InYard("secret-covered", (game, yard) => yard.StandBefore(yard["bonus-crate"], -5)),
            InYard("secret-revealed", (game, yard) => yard.StandBefore(yard["bonus-crate"], -8)),
            InYard(
                "barrels",
                (game, yard) =>
                {
                    // The node is looked up once and kept, because the yard's indexer requires the
                    // name to exist. The local is never reassigned, so the attack ends when Node's
                    // own comparison counts the destroyed barrel as null.
                    var barrel = yard["barrel"];
                    yard.StandBefore(barrel, 4);
                    yard.Range.Arm("pistol");
                    yard.Range.AttackUntil(() => barrel == null);
                    game.StepSeconds(0.15f);
                }
            ),
        ];

    private static Shot InYard(string name, Action<HeadlessGame, PropYard> arrange) =>
        GameShot.Of($"props/{name}", game => arrange(game, new(game)));

    /// <summary>Each prop just after its health has fallen to a share.</summary>
    private static Snapshot Sheet(float share)
    {
        using var game = new HeadlessGame();
        var yard = new PropYard(game);
        // The list makes the lazy query run once, so the cells that are disposed of below are the
        // same ones that the grid was made from.
        var cells = Breakables.Select(Take).ToList();
        var sheet = Snapshot.Grid(cells, Columns);
        cells.ForEach(cell => cell.Dispose());
        return sheet;

        Snapshot Take(string name)
        {
            var health = yard[name].Require<Creature>();
            // Worked out before the damage, so the frame doesn't depend on what becomes of the
            // prop.
            var middle = new Vector2(health.Node.Position.X - 0.3f, yard.Area.startPosition.Y + 1.3f);
            yard.StandBefore(health.Node, 1.8f);
            // With a share of 0.5 a prop loses half of its full health, and with 0 all of it,
            // which breaks it.
            health.InflictDamage(health.maxHP * (1 - share), DamageType.direct, Vector2.Zero);
            game.StepSeconds(0.45f);
            return Snapshot.OfWorld(new(middle, CellSize));
        }
    }
}
