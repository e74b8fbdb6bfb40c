/*
 * Lists the hero's pictures as shots in four groups, each shot pairing a name with an action and a
 * waiting time. CloseUp turns these into a GameShot, which builds a fresh HeroCourse, runs the
 * action, lets the time pass and then frames the hero. Hero, from the static import, looks up the
 * current player at each use, so it belongs inside the callbacks, which run once there is a game,
 * and not in the code that builds the list.
 */
using static Harvoline.Dev.HeroCourse;

namespace Harvoline.Dev;

/// <summary>Close-ups of the hero in the running game: his moves, his hurts, his power-ups and his hints.</summary>
internal sealed class HeroShots : IShotSource
{
    /// <summary>
    /// A default frame of 3.4 units comes to 408 pixels a side, and one of 9 units to 1080.
    /// </summary>
    private const float PixelsPerUnit = 120;

    public IEnumerable<Shot> List(Project project) => [.. Moves(), .. Hurts(), .. Items(), .. Hints()];

    private static IEnumerable<Shot> Moves() =>
        [
            CloseUp("run", 0.6f, (_, course) => course.Steer(1)),
            CloseUp("jump", 0.12f, (_, course) => course.Tap("Jump")),
            CloseUp("hang", 0, (_, course) => course.HangOnLedge()),
            CloseUp(
                "push",
                0.9f,
                (_, course) =>
                {
                    // The hero starts at 6, so steering right walks him into the crate within the
                    // 0.9 seconds.
                    course.Add("crate", new Vector2(7.5f, 0.5f));
                    course.Steer(1);
                }
            ),
            CloseUp(
                "hard-landing",
                0.15f,
                (game, course) =>
                {
                    // Setting the position also clears his velocity, so he falls 8 units from
                    // rest.
                    course.Position = new Vector2(6, 8);
                    // He was standing a moment ago, so isGrounded may still hold from before the
                    // move. Without these steps the wait could end in mid-air.
                    game.Step(2);
                    game.RunUntil(() => Hero.isGrounded);
                }
            ),
        ];

    private static IEnumerable<Shot> Hurts() =>
        [
            CloseUp("hit", 0.08f, (_, _) => Hurt(10, DamageType.melee)),
            CloseUp("poisoned", 0.9f, (_, _) => Hurt(1, DamageType.poison)),
            CloseUp("shocked", 0.5f, (_, _) => Hurt(1, DamageType.shock)),
            CloseUp("dead", 1.6f, (_, _) => Hurt(1000, DamageType.direct)),
            CloseUp(
                "revived",
                0.2f,
                (game, _) =>
                {
                    Hurt(1000, DamageType.direct);
                    // Leaves him dead for a second, so that the revival starts from a body already
                    // down.
                    game.StepSeconds(1);
                    Hero.Revive(1);
                    Hero.BecomeInvulnerable(5);
                },
                width: 9
            ),
            CloseUp(
                "explosion",
                0.16f,
                (_, course) =>
                {
                    // The blast at 7.5 is 1.5 units from both the hero at 6 and the dummy at 9. A
                    // frame 9 wide reaches 4.5 to each side of him, which takes in the dummy.
                    course.Add("dummy", new Vector2(9, 0.6f));
                    EffectPresets.Explosion(
                        new(
                            course.ToWorld(new(7.5f, 0.3f)),
                            2.5f,
                            60,
                            12,
                            LayerMask.All,
                            0,
                            false,
                            true,
                            true,
                            DamageType.explosive
                        )
                    );
                },
                width: 9
            ),
        ];

    private static IEnumerable<Shot> Items() =>
        [
            CloseUp("shield", 0.6f, (_, course) => course.Grant(PowerUps.Shield)),
            CloseUp(
                "shield-hit",
                0.1f,
                (game, course) =>
                {
                    course.Grant(PowerUps.Shield);
                    // Gives the shield half a second to come up before the blow lands on it.
                    game.StepSeconds(0.5f);
                    Hurt(5, DamageType.melee);
                }
            ),
            CloseUp("double-damage", 0.6f, (_, course) => course.Grant(PowerUps.DoubleDamage)),
            CloseUp(
                "jetpack",
                1.1f,
                (_, course) =>
                {
                    course.Grant(PowerUps.Jetpack);
                    // Hold, unlike Tap, does not let go, so the button stays down through the 1.1
                    // seconds that follow.
                    course.Hold("Jump");
                }
            ),
            CloseUp("shock-belt", 0.5f, (_, course) => course.Grant(PowerUps.ShockBelt)),
        ];

    private static IEnumerable<Shot> Hints() =>
        [
            Hint("zombie", hint => hint.HintZombie(160)),
            Hint("switch", hint => hint.HintSwitch()),
            Hint("onward", hint => hint.HintNextWave(hint.Node.Position.X + 20, hint.Node.Position.Y + 6, true)),
        ];

    /// <summary>
    /// Steps no frames itself: what the damage leads to shows only in the time that the caller lets
    /// pass.
    /// </summary>
    private static void Hurt(float amount, DamageType type) =>
        Hero.myCreature.InflictDamage(amount, type, Vector2.Zero);

    /// <summary>
    /// The hint is read when the shot runs, since no hero exists while the list is built.
    /// </summary>
    private static Shot Hint(string name, Action<QuickHint> show) =>
        CloseUp("hint-" + name, 0.4f, (_, _) => show(Hero.myHint!));

    /// <summary>
    /// The hero's position is his feet, so the centre is raised by one unit: a frame of 3.4 runs
    /// from 0.7 below them to 2.7 above. It is read after the waiting time, and so follows him
    /// wherever the action took him.
    /// </summary>
    private static Shot CloseUp(string name, float seconds, Action<HeadlessGame, HeroCourse> act, float width = 3.4f) =>
        GameShot.Of(
            "hero/" + name,
            game =>
            {
                var course = new HeroCourse(game);
                act(game, course);
                game.StepSeconds(seconds);
            },
            take: () =>
                Snapshot.OfWorld(new Bounds(Hero.Node.Position + Vector2.UnitY, new Vector2(width)), PixelsPerUnit)
        );
}
