namespace Harvoline.Dev;

/// <summary>Where the hero's health went in the area that he is in: how much each kind of blow cost him.</summary>
internal sealed class Wounds
{
    /// <summary>Blows from nearer than this are put down to the nearest zombie's kind.</summary>
    private const float Reach = 4;

    private readonly SortedDictionary<string, float> costs = [];

    /// <summary>Starts counting the blows that get through to a hero.</summary>
    public void Watch(Zelvik hero)
    {
        var creature = hero.myCreature;
        var guard = creature.willTakeDamage;
        creature.willTakeDamage = (amount, type) =>
        {
            var through = guard?.Invoke(amount, type) ?? amount;
            if (through > 0)
                Add(CauseOf(hero, type), MathF.Min(through, creature.currentHP));
            return through;
        };
    }

    /// <summary>What the area has cost him so far, the dearest first, and starts the next count.</summary>
    public string Close()
    {
        var told = string.Join(
            ", ",
            costs.OrderByDescending(cost => cost.Value).Select(cost => $"{cost.Key} {cost.Value:0}")
        );
        costs.Clear();
        return told;
    }

    private void Add(string cause, float amount) => costs[cause] = costs.GetValueOrDefault(cause) + amount;

    private static string CauseOf(Zelvik hero, DamageType type)
    {
        if (type is not (DamageType.melee or DamageType.ranged))
            return type.ToString();
        var position = hero.Node.Position;
        var nearest = ZombiePool
            .activeZombies.Where(zombie => !zombie.isDead)
            .MinBy(zombie => Vector2.Distance(zombie.Node.Position, position));
        return nearest is not null && Vector2.Distance(nearest.Node.Position, position) < Reach
            ? $"{nearest.myType.ToString().ToLowerInvariant()} {type}"
            : type.ToString();
    }
}
