namespace Harvoline.Dev;

/// <summary>The room that a kind of zombie takes up, from its feet: half its width and its height.</summary>
internal readonly record struct ZombieBody(ZombieType Kind, float HalfWidth, float Height)
{
    /// <summary>The smallest of the kinds, which gets to most places.</summary>
    public static ZombieBody Weak { get; } = new(ZombieType.Weak, 0.35f, 1.5f);

    /// <summary>The bodies of the pool's kinds, the largest of each kind's tiers, the smallest first.</summary>
    public static List<ZombieBody> OfPool(ZombiePool pool) =>
        [
            .. pool
                .zombiesPrefabs.SelectMany(tier => tier.prefabs.Select((template, kind) => (template, kind)))
                .Select(entry => Of((ZombieType)entry.kind, entry.template))
                .GroupBy(body => body.Kind)
                .Select(kind => new ZombieBody(
                    kind.Key,
                    kind.Max(body => body.HalfWidth),
                    kind.Max(body => body.Height)
                ))
                .OrderBy(body => body.Height),
        ];

    private static ZombieBody Of(ZombieType kind, Template template)
    {
        var size = template.Prototype.Require<CapsuleCollider>().Size;
        return new(kind, size.X / 2, size.Y);
    }
}
