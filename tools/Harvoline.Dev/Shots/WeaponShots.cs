/*
 * Builds sheets of the hero holding his weapons, by posing him in a FiringRange and photographing
 * him after each pose. EveryWeapon goes through all weapon ids and Film follows one weapon through
 * time; both hand Sheet a sequence of snapshots. These sequences are lazy: posing and
 * photographing happen one cell at a time, when Sheet turns them into a list. One game serves the
 * whole sheet, so Wield must clear away what the previous weapon left behind.
 */
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>Sheets of every weapon in the hero's hands, taken in the running game.</summary>
internal sealed class WeaponShots : IShotSource
{
    private const int Columns = 4;
    private const int FilmFrames = 16;
    private const int FilmInterval = 4;
    private const int FramesToRun = 14;
    private const int FramesToStream = 16;
    /// <summary>
    /// Relative to the hero; Picture moves the centre along with him, so he keeps his place in the
    /// cell even after running.
    /// </summary>
    private static readonly Bounds View = new(new(1.1f, 1.1f), new(4.4f, 2.6f));

    public IEnumerable<Shot> List(Project project) =>
        [
            new("weapons/attacking", () => EveryWeapon(Attack)),
            new("weapons/standing", () => EveryWeapon((_, _) => { })),
            new("weapons/running", () => EveryWeapon(Run)),
            new("weapons/attacking-on-the-run", () => EveryWeapon(RunAndAttack)),
            new("weapons/bat-combo", () => Film("bat")),
            new("weapons/shotgun-blast", () => Film("shotgun")),
        ];

    private static void Run(HeadlessGame game, FiringRange range)
    {
        range.Walk(1);
        game.Step(FramesToRun);
    }

    private static void RunAndAttack(HeadlessGame game, FiringRange range)
    {
        Run(game, range);
        Attack(game, range);
    }

    private static void Attack(HeadlessGame game, FiringRange range)
    {
        var weapon = range.Weapon;
        range.HoldFire(true);
        // Tested before the mode, so a stream gun is pictured after a fixed 16 steps of firing,
        // whatever its mode.
        if (weapon.obj is StreamGun)
        {
            game.Step(FramesToStream);
            return;
        }
        if (weapon.info.mode == Upgrade.Mode.Ranged)
        {
            // Remembered before any step is run, so the wait ends at the first shot: from 8
            // rounds, as soon as 7 or fewer are left.
            var ammo = weapon.ammo;
            game.RunUntil(() => weapon.ammo < ammo);
            return;
        }
        // Swings and placements come to the point a little before their middle.
        game.RunUntil(() => range.Combat.IsAttacking);
        // An automatic weapon passes this wait at once and gets its 16 steps below; any other is
        // held until 42% of its animation and gets none. Waiting for IsAttacking first keeps the
        // progress of an earlier animation from being taken for the swing's.
        game.RunUntil(() => weapon.info.automatic || range.Hero.myAnim.Progress() > 0.42f);
        game.Step(weapon.info.automatic ? FramesToStream : 0);
    }

    private static Snapshot EveryWeapon(Action<HeadlessGame, FiringRange> pose) =>
        Sheet(
            (game, range) =>
                FiringRange.WeaponIds.Select(id =>
                {
                    Wield(range, id);
                    pose(game, range);
                    return Picture(range);
                })
        );

    private static Snapshot Film(string id) =>
        Sheet(
            (game, range) =>
            {
                Wield(range, id);
                range.Spawn(distance: 2.4f, health: 500);
                range.Spawn(distance: 3.2f, health: 500);
                game.StepSeconds(0.5f);
                return Enumerable
                    .Range(0, FilmFrames)
                    .Select(frame =>
                    {
                        // Held on even frames and released on odd ones, so the trigger is pulled
                        // afresh every 8 steps. The 16 frames cover 64 steps in all.
                        range.HoldFire(frame % 2 == 0);
                        game.Step(FilmInterval);
                        return Picture(range);
                    });
            }
        );

    private static void Wield(FiringRange range, string id)
    {
        // Copied into an array now, because arming him changes which weapons he has.
        var previous = range.Combat.GetWeapons().Select(weapon => weapon.transform).ToArray();
        if (id != range.Weapon.info.id)
            range.Arm(id);
        // What he put up or threw away would be in the picture.
        Scenes.FindAll<TimedField>().ForEach(field => field.Remove());
        Scenes.FindAll<PlacedWeapon>().ForEach(placed => placed.Node.Destroy());
        // Of the weapons he had before, only those no longer attached to a parent are destroyed;
        // one that is still attached stays.
        foreach (var dropped in previous.Where(node => node != null && node.Parent is null))
            dropped.Require<IWeapon>().DestroyMe();
        // Last, so the pose starts from rest with the new weapon in hand and the scene cleared.
        range.Rest();
    }

    private static Snapshot Picture(FiringRange range) =>
        Snapshot.OfWorld(View with { Center = View.Center + range.Hero.Node.Position });

    private static Snapshot Sheet(Func<HeadlessGame, FiringRange, IEnumerable<Snapshot>> take)
    {
        using var game = new HeadlessGame();
        // The list forces every pose and picture to run here, while the game is alive, and lets
        // the cells be both drawn and disposed of without posing again.
        var cells = take(game, new FiringRange(game)).ToList();
        var sheet = Snapshot.Grid(cells, Columns);
        cells.ForEach(cell => cell.Dispose());
        // Looked at once all cells are taken, so an error in any pose fails the whole sheet
        // instead of yielding a wrong picture.
        if (game.Runtime.Errors.FirstOrDefault() is { } error)
            throw new ContentException(new("weapons", 0), error);
        return sheet;
    }
}
