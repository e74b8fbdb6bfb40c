namespace Harvoline.Game;

/// <summary>The formula that makes a wave for any wave number of endless play and of the minigames.</summary>
public sealed class HighscoreWaveScriptable : Asset
{
    /// <summary>One zombie of a tier is worth so many of the tier below.</summary>
    public const int zombieLevelEquivalence = 3;

    /// <summary>The share of a tier that a wave modifier converts.</summary>
    public const float zombieLevelPercent = 0.5f;

    private const float LeastWeight = 0.001f;

    /// <summary>Alive at once in wave w: x + z * atan(w / y degrees).</summary>
    public Vector3 simultaneousZombies;

    /// <summary>How many times that number the wave holds: x + (w / y)².</summary>
    public Vector2 totalZombies;

    /// <summary>How many kinds a wave mixes.</summary>
    public Diversity zombieDiversity;

    /// <summary>One for each of <see cref="WaveCounts.Kinds"/>.</summary>
    public ZombieFormula[] zombieTypes = [];

    // Successive waves go through every diversity and every kind before one repeats.
    private readonly Queue<int> diversityOrder = [];
    private readonly Queue<int> typesOrder = [];

    public LevelConfig GetConfigForWave(int wave, WaveController.WaveModifier modifier)
    {
        var atOnce =
            simultaneousZombies.X
            + simultaneousZombies.Z * MathF.Atan(float.DegreesToRadians(wave / simultaneousZombies.Y));
        var rounds = totalZombies.X + MathF.Pow(wave / totalZombies.Y, 2);
        if (diversityOrder.Count == 0)
            Refill(
                diversityOrder,
                Enumerable.Range(zombieDiversity.min, zombieDiversity.max - zombieDiversity.min + 1)
            );
        var diversity = diversityOrder.Dequeue();
        var weights = Array.ConvertAll(zombieTypes, DrawWeight);
        if (weights.Count(weight => weight > 0) < zombieDiversity.max)
        {
            Log.Error("Highscore config error: diversity is higher than zombie types");
            return new(0, []);
        }

        var picked = PickKinds(diversity, weights);
        var pickedWeight = picked.Sum(kind => weights[kind]);
        var zombies = Array.ConvertAll(zombieTypes, formula => new int[formula.level.Length + 1]);
        foreach (var kind in picked)
        {
            var tiers = zombies[kind];
            tiers[0] = Math.Max(1, MathX.RoundToInt(atOnce * rounds * weights[kind] / pickedWeight));
            Promote(tiers, zombieTypes[kind].level, wave);
            if (modifier == WaveController.WaveModifier.Swarm)
                SplitIntoWeaker(tiers);
            else if (modifier == WaveController.WaveModifier.Leveled)
                MergeIntoStronger(tiers);
        }
        if (modifier != WaveController.WaveModifier.Default)
            atOnce = zombies.Sum(tiers => tiers.Sum()) / rounds;
        return new(atOnce / WaveController.ZombiesPerFrequency, zombies);
    }

    private static float DrawWeight(ZombieFormula formula)
    {
        var weight = Rng.Range(formula.weight.X, formula.weight.Y);
        return weight == 0 && formula.weight.Y > 0 ? LeastWeight : weight;
    }

    private static void Refill(Queue<int> order, IEnumerable<int> values)
    {
        foreach (var value in values.OrderBy(_ => Rng.Value))
            order.Enqueue(value);
    }

    private static void Promote(int[] tiers, Vector2[] steps, int wave)
    {
        for (var tier = 0; tier < steps.Length; tier++)
        {
            var share = 1 / (1 + MathF.Exp(-steps[tier].Y * (wave - steps[tier].X)));
            var moved = MathX.RoundToInt(share * tiers[tier]);
            tiers[tier] -= moved;
            tiers[tier + 1] += moved;
        }
    }

    private static void SplitIntoWeaker(int[] tiers)
    {
        for (var tier = 0; tier < tiers.Length - 1; tier++)
        {
            var split = MathX.CeilToInt(zombieLevelPercent * tiers[tier + 1]);
            tiers[tier + 1] -= split;
            tiers[tier] += zombieLevelEquivalence * split;
        }
    }

    private static void MergeIntoStronger(int[] tiers)
    {
        for (var tier = tiers.Length - 2; tier >= 0; tier--)
        {
            var merged = MathX.CeilToInt(zombieLevelPercent * (tiers[tier] / zombieLevelEquivalence));
            tiers[tier] -= zombieLevelEquivalence * merged;
            tiers[tier + 1] += merged;
        }
    }

    private List<int> PickKinds(int count, float[] weights)
    {
        List<int> picked = [];
        List<int> setAside = [];
        while (picked.Count < count)
        {
            if (typesOrder.Count == 0)
                Refill(typesOrder, Enumerable.Range(0, weights.Length).Where(kind => weights[kind] > 0));
            var next = typesOrder.Dequeue();
            (picked.Contains(next) ? setAside : picked).Add(next);
        }
        setAside.ForEach(typesOrder.Enqueue);
        return picked;
    }

    public readonly record struct Diversity(int min, int max);

    /// <param name="zombies">For each kind, the count of each tier.</param>
    public readonly record struct LevelConfig(float frequency, int[][] zombies);

    public sealed class ZombieFormula
    {
        /// <summary>The range from which the kind's weight in a wave is drawn.</summary>
        public Vector2 weight;

        /// <summary>For each step up a tier: the wave at which half have taken it, and how sharply that sets in.</summary>
        public Vector2[] level = [];
    }
}
