namespace Harvoline.Game;

/// <summary>How many zombies of each kind and tier a wave holds, and the bag from which its spawn list is drawn.</summary>
public sealed class WaveCounts
{
    private const int Tiers = 3;
    private const float SkipAKindChance = 0.1f;
    private const int WeakPerLoop = 8;

    private readonly int[][] amounts = [.. Enum.GetValues<ZombieType>().Select(_ => new int[Tiers])];

    /// <param name="zombies">For each of <see cref="Kinds"/>, the count of each tier.</param>
    public WaveCounts(IEnumerable<int[]> zombies)
    {
        foreach (var (kind, tiers) in Kinds.Zip(zombies))
            tiers.AsSpan(0, Math.Min(tiers.Length, Tiers)).CopyTo(amounts[(int)kind]);
    }

    /// <summary>The kinds that waves count: all but the boss.</summary>
    public static IReadOnlyList<ZombieType> Kinds { get; } =
    [.. Enum.GetValues<ZombieType>().Where(kind => kind != ZombieType.Boss)];

    public int Total => amounts.Sum(tiers => tiers.Sum());

    public void MultiplyFirstTier(float factor)
    {
        foreach (var tiers in amounts)
            tiers[0] = MathX.CeilToInt(factor * tiers[0]);
    }

    /// <summary>Takes one zombie out, each as likely as any other.</summary>
    public ZombiePair Draw()
    {
        var ticket = Rng.Range(0, Total);
        for (var slot = 0; ; slot++)
        {
            var (kind, tier) = Math.DivRem(slot, Tiers);
            ticket -= amounts[kind][tier];
            if (ticket >= 0)
                continue;
            amounts[kind][tier]--;
            return new((ZombieType)kind, (ZombieLevel)tier);
        }
    }

    /// <summary>The legacy highscore mode: each loop brings more and nastier zombies. Answers the raised pace.</summary>
    public float GrowForLoops(int loops, float frequency)
    {
        var (growth, promotion, paceGrowth) = (0.6f, 0.4f, 0.6f);
        for (var loop = 0; loop < loops; loop++)
        {
            frequency = (paceGrowth + 1) * (frequency + 0.04f);
            FirstTier(ZombieType.Weak) += WeakPerLoop;
            MultiplyFirstTier(growth + 1);
            Promote(promotion);
            growth = MathF.Max(growth * 0.92f, 0.4f);
            promotion = MathF.Max(promotion * 0.92f, 0.2f);
            paceGrowth = MathF.Max(paceGrowth * 0.85f, 0.3f);
        }
        return frequency;
    }

    private ref int FirstTier(ZombieType kind) => ref amounts[(int)kind][0];

    private void Promote(float chance)
    {
        for (var kind = ZombieType.Fire; kind >= ZombieType.Weak; kind--)
        {
            for (var i = 0; i < FirstTier(kind); i++)
            {
                if (!Rng.Chance(chance))
                    continue;
                FirstTier(kind)--;
                FirstTier(kind + (kind < ZombieType.Fire && Rng.Chance(SkipAKindChance) ? 2 : 1))++;
            }
        }
        FirstTier(ZombieType.Goo) += FirstTier(ZombieType.Boss);
        FirstTier(ZombieType.Boss) = 0;
    }
}
