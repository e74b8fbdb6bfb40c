using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>
/// Whether a long run keeps what it should have let go. The pools of zombies, effects, projectiles and pickups keep
/// every copy they made until the scene ends, for reuse, and later waves bring kinds, tiers and crowds the early ones
/// lack; so beside the heap this counts the zombies kept, and the objects outside the pools, which should not grow.
/// </summary>
internal sealed class HeapBenchmark : IBenchmark
{
    private const double Megabyte = 1 << 20;
    private const int EarlyWave = 10;
    private const int LateWave = 50;

    public string Name => "heap";

    public void Run(IDictionary<string, double> figures)
    {
        using var game = new HeadlessGame();
        var peak = 0L;
        var earlyObjects = 0;
        AutoplayRun run = null!;
        run = new(game, new(Level: 0, Highscore: true, LateWave, Gear: 40, Invulnerable: true)) { Watcher = Watch };
        var result = run.Play();
        if (result.Waves < LateWave || result.Errors > 0)
            throw new InvalidOperationException($"The run did not get through: {result}");

        figures["heap_50_mb"] = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        figures["heap_50_vs_10"] = figures["heap_50_mb"] / figures["heap_10_mb"];
        var (kept, others) = CountObjects();
        figures["pooled_zombies_50"] = kept;
        figures["other_objects_50_vs_10"] = (double)others / earlyObjects;
        figures["peak_mb"] = peak / Megabyte;

        void Watch()
        {
            if (Time.Frame % 60 == 0)
                peak = Math.Max(peak, Environment.WorkingSet);
            if (run.Waves != EarlyWave || figures.ContainsKey("heap_10_mb"))
                return;
            figures["heap_10_mb"] = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
            (figures["pooled_zombies_10"], earlyObjects) = CountObjects();
        }
    }

    /// <summary>The zombies waiting in the pool, and the objects in the scenes that no pool holds.</summary>
    private static (int Pooled, int Others) CountObjects()
    {
        var pooled = Scenes.FindAll<Zombie>(includeInactive: true).Count(zombie => !zombie.Node.ActiveSelf);
        Node[] pools = [ZombiePool.ST.Node, EffectPool.ST.Node, MultiPool.ST.Node, ItemSpawner.ST.Node];
        var others = Scenes
            .FindAll<Component>(includeInactive: true)
            .Select(component => component.Node)
            .Distinct()
            .Count(node => !IsInAny(node, pools));
        return (pooled, others);
    }

    private static bool IsInAny(Node node, Node[] pools)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (pools.Contains(at))
                return true;
        }
        return false;
    }
}
