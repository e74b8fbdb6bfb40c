using System.Diagnostics;
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>A run in which a horde of a chosen size sets upon a hero who holds fire. Nobody dies, so the load is even.</summary>
internal sealed class Horde : IDisposable
{
    private const float Undying = 1e9f;
    private const int PerRow = 20;
    private const float Spacing = 0.75f;
    private const float RowHeight = 1.7f;
    private const int Plenty = 1_000_000;

    /// <summary>Bosses end the level, and boomers themselves.</summary>
    private static readonly ZombieType[] MixedKinds =
    [
        .. Enum.GetValues<ZombieType>().Except([ZombieType.Boss, ZombieType.Boomer]),
    ];

    private readonly Vector2 mark;

    public Horde()
    {
        Range = new(Game);
        mark = Range.Hero.Node.Position;
        Range.Hero.myCreature.willTakeDamage += (_, _) => 0;
    }

    public HeadlessGame Game { get; } = new();
    public FiringRange Range { get; }

    public void Wield(string weapon)
    {
        Range.HoldFire(false);
        Game.RunUntil(() => !Range.Combat.IsAttacking);
        Range.Arm(weapon).ammo = Plenty;
        Range.HoldFire(true);
    }

    /// <summary>Replaces the horde with a new one, which is dropped in rows ahead of the hero.</summary>
    public void Muster(int count, bool mixed = false)
    {
        foreach (var zombie in ZombiePool.activeZombies.ToList())
        {
            zombie.myCreature.SetHealthPercent(1 / Undying);
            zombie.Kill(credit: false);
        }
        Game.StepSeconds(3);
        Range.Hero.TeleportTo(mark);
        for (var i = 0; i < count; i++)
        {
            var place = mark + new Vector2(2 + i % PerRow * Spacing, i / PerRow * RowHeight);
            var pair = mixed ? new ZombiePair(MixedKinds[i % MixedKinds.Length], (ZombieLevel)(i % 3)) : default;
            var zombie = ZombiePool.ST.SpawnZombie(pair, new() { position = place, instantly = true });
            zombie.myCreature.maxHP = Undying;
            zombie.myCreature.SetInitialState();
        }
        Game.StepSeconds(2);
        ExpectAlive(count);
    }

    /// <summary>The milliseconds of a frame, in the quietest of a few stretches of play.</summary>
    public double TimeFrame(Action? everySecond = null)
    {
        const int Stretches = 5;
        const int Frames = 60;
        var count = ZombiePool.activeZombies.Count;
        var best = double.MaxValue;
        for (var i = 0; i < Stretches; i++)
        {
            var start = Stopwatch.GetTimestamp();
            everySecond?.Invoke();
            Game.Step(Frames);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames);
        }
        ExpectAlive(count);
        return best;
    }

    public void ExpectAlive(int count)
    {
        if (ZombiePool.activeZombies.Count != count || Game.Runtime.Errors.Count > 0)
            throw new InvalidOperationException(
                $"{ZombiePool.activeZombies.Count} of {count} zombies are left. {Game.Runtime.Errors.FirstOrDefault()}"
            );
    }

    public void Dispose() => Game.Dispose();
}
