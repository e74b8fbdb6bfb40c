/*
 * Moves the level's milestone bars on by what this run achieved and stores the result.
 * ProgressMilestones picks the rows for the current mode, and each row already holds its entry's
 * new value, made by Best or Total. Bar by bar it sets the old value, pays ahead, stores the new
 * value and prepares the animation. Every bar is given the start of the next one as its callback,
 * and the last is given FinishedAnimations.
 */
namespace Harvoline.Game;

public sealed partial class GameOverScreen
{
    private static readonly int[] HighscoreWaveTargets = [20, 35, 50];
    private static readonly ProgressBar.Reward[] Rewards =
    [
        new(Currencies.Type.Grenade, 1),
        new(Currencies.Type.Grenade, 1),
        new(Currencies.Type.Hard, 1),
    ];

    [Setting(Required = true)]
    public ProgressBar barLevels = null!;

    [Setting(Required = true)]
    public ProgressBar barStars = null!;

    [Setting(Required = true)]
    public ProgressBar barZombies = null!;

    [Setting(Required = true)]
    public ProgressBar barNPCs = null!;

    [Setting(Required = true)]
    public ProgressBar barCoins = null!;

    private static Save.LevelData LevelRecord => GameController.LevelRecord;

    private static int Stored(LevelMilestone entry) => LevelRecord.milestones[(int)entry];

    /// <summary>
    /// A weaker run never lowers the entry: with 12 stored, a 9 leaves 12.
    /// </summary>
    private static Row Best(ProgressBar bar, LevelMilestone entry, int value) =>
        new(bar, entry, Math.Max(Stored(entry), value));

    /// <summary>
    /// The gain is added to what is stored, 40 and 25 making 65, so a run must be counted only
    /// once.
    /// </summary>
    private static Row Total(ProgressBar bar, LevelMilestone entry, int gain) => new(bar, entry, Stored(entry) + gain);

    /// <summary>The milestones and their rewards go into one write, so that no way of leaving can part them.</summary>
    private void ProgressMilestones()
    {
        // Entries are found by their enum value, so a shorter list is filled up with zeros before
        // Stored reads from it.
        var stored = LevelRecord.milestones;
        while (stored.Count < Enum.GetValues<LevelMilestone>().Length)
            stored.Add(0);

        barStars.Node.SetActive(!Velmora.isHighscore);
        barNPCs.Node.SetActive(!Velmora.isHighscore);
        barCoins.Node.SetActive(Velmora.isHighscore);

        var rows = Velmora.isHighscore ? PrepareHighscoreBars() : PrepareCampaignBars();
        foreach (var (index, (bar, entry, value)) in rows.Index())
        {
            bar.SetRewards(Rewards);
            // The old value has to be read before the entry is overwritten below, or the bar would
            // have no distance left to animate.
            bar.SetProgress(Stored(entry));
            bar.PayAhead(value);
            stored[(int)entry] = value;
            bar.SetProgressAnimated(
                value,
                wait: true,
                index + 1 < rows.Length ? rows[index + 1].Bar.StartAnimation : FinishedAnimations
            );
        }
        Save.ST.PerformSave();
    }

    private Row[] PrepareCampaignBars()
    {
        var zombies = GameController.Level.zombiesMilestone;
        // Integer division rounds down: a milestone of 100 gives targets of 33, 66 and 100.
        barZombies.SetTargets(zombies / 3, 2 * zombies / 3, zombies);
        return
        [
            Best(barLevels, LevelMilestone.BestWave, LevelRecord.highscore),
            Best(barStars, LevelMilestone.Stars, LSDefinition.CountCollectedStars(0, GameController.currentWorld)),
            Total(barZombies, LevelMilestone.Zombies, StatsTracker.ST.zombiesKilled),
            Best(barNPCs, LevelMilestone.Rescued, MapQuest.CountIds(LevelRecord.rescued)),
        ];
    }

    /// <summary>
    /// The levels and zombies bars serve both modes, but with entries of their own here, so
    /// highscore runs leave the campaign's progress alone.
    /// </summary>
    private Row[] PrepareHighscoreBars()
    {
        var (zombies, coins) = (GameController.Level.ZombiesHighscore, GameController.Level.CoinsHighscore);
        barLevels.SetTargets(HighscoreWaveTargets);
        barZombies.SetTargets(zombies / 5, zombies / 2, zombies);
        barCoins.SetTargets(coins / 5, coins / 2, coins);
        return
        [
            Best(barLevels, LevelMilestone.HighscoreWave, GameController.BestScore),
            Total(barZombies, LevelMilestone.HighscoreZombies, StatsTracker.ST.zombiesKilled),
            Total(barCoins, LevelMilestone.HighscoreCoins, coinAmount),
        ];
    }

    /// <summary>A bar, the entry it shows, and what that entry is after this run.</summary>
    private readonly record struct Row(ProgressBar Bar, LevelMilestone Entry, int Value);
}
