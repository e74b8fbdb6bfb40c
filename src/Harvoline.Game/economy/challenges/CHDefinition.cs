/*
 * Carries the challenge thresholds from a component's settings into statics, which the cards and
 * the tab read from then on. OnCreate has to run before ReachedLevel or HasPrize is asked, because
 * the static array starts empty and indexing it would throw.
 */
namespace Harvoline.Game;

/// <summary>The challenges' thresholds. It hands them to statics and removes itself.</summary>
public sealed class CHDefinition : Component, IContentCheck
{
    /// <summary>By <see cref="ChallengeStat"/>.</summary>
    public static StatsTargets[] statsTargets = [];

    public static int levels;

    [Setting]
    public StatsTargets[] _statsTargets = [];

    [Setting]
    public int _levels = 4;

    /// <summary>How many of a challenge's thresholds the player has reached.</summary>
    public static int ReachedLevel(int id) =>
        statsTargets[id].target.Count(target => Save.ST.data.chStats[id] >= target);

    /// <summary>
    /// Prizes are owed one per threshold: with 3 reached and 1 collected, two more can be collected
    /// before this turns false.
    /// </summary>
    public static bool HasPrize(int id) => Save.ST.data.chCollected[id] < ReachedLevel(id);

    public void Check(ContentReport report)
    {
        if (_statsTargets.Length != Enum.GetValues<ChallengeStat>().Length)
            report.Error("each statistic needs one challenge");
        // Order sorts a copy for comparison, so equal neighbours pass.
        if (
            _statsTargets.Any(entry =>
                entry.target.Length != _levels || !entry.target.SequenceEqual(entry.target.Order())
            )
        )
            report.Error($"each challenge needs {_levels} ascending thresholds");
    }

    protected override void OnCreate()
    {
        statsTargets = _statsTargets;
        levels = _levels;
        Destroy();
    }

    public sealed class StatsTargets
    {
        public int[] target = [];
    }
}
