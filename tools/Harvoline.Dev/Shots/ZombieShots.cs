/*
 * Yields one contact sheet for each pairing of zombie kind and tier, drawn from the zombie's
 * template in a runtime of its own rather than in a running game.
 */
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>A contact sheet of all the clips of each kind and tier of zombie.</summary>
internal sealed class ZombieShots : IShotSource
{
    private const int Columns = 10;
    private const int Width = 2000;

    /// <summary>
    /// Tiers count from 1 up to and including zombieLevels. The lowercased kind serves both as
    /// folder and file name, so a template must lie at "zombies/kind/kind-1" and so on.
    /// </summary>
    public IEnumerable<Shot> List(Project project) =>
        from kind in Enum.GetNames<ZombieType>().Select(name => name.ToLowerInvariant())
        from tier in Enumerable.Range(1, ZombiePool.zombieLevels)
        select new Shot($"zombies/{kind}-{tier}", () => Sheet(project, $"zombies/{kind}/{kind}-{tier}"));

    private static Snapshot Sheet(Project project, string template)
    {
        using var runtime = new Runtime(project.Options with { ChecksContent = true });
        var model = new ClipModel(Assets.Load<Template>(template), baseState: null);
        return new ContactSheet(model, model.Rows(names: null), Columns).Draw(Width);
    }
}
