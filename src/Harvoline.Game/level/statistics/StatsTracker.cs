/*
 * Counts what happens in one run and groups quick kills into combos. ZombieKilled raises the
 * counters and opens or adds to a combo; UpdateMe, which has to be called regularly, closes it,
 * shows its banner and records the best size.
 */
namespace Harvoline.Game;

/// <summary>The counters of one run, and its kill combos.</summary>
public sealed class StatsTracker : Component
{
    private const float ComboWindow = 0.5f;
    private const int SmallestCombo = 2;
    private const int TopComboStep = 4;

    public static StatsTracker ST = null!;

    public int coinsCollected;
    public int zombiesKilled;
    public int grenadesThrown;
    public float gameStartTime;
    public float lastZombieKilledTime;

    private float comboStartTime;
    private int comboCurrent;

    public void ZombieKilled(ZombieType type)
    {
        lastZombieKilledTime = Time.Now;
        zombiesKilled++;
        Save.ST.data.Stat(type == ZombieType.Boss ? ChallengeStat.BossesKilled : ChallengeStat.ZombiesKilled)++;
        if (comboCurrent == 0)
            comboStartTime = Time.Now;
        comboCurrent++;
    }

    /// <summary>Closes a combo whose time is up; later kills do not extend it.</summary>
    public void UpdateMe()
    {
        if (comboCurrent <= 0 || Time.Now - comboStartTime <= ComboWindow)
            return;
        // Three kills give DoubleKill + 1, while six or more stay at DoubleKill + 4. A single kill
        // gets no banner.
        if (comboCurrent >= SmallestCombo)
            HUD.ST.ShowCombo(Banner.DoubleKill + Math.Min(comboCurrent - SmallestCombo, TopComboStep));
        // A combo made during the tutorial still gets its banner but leaves the saved best alone.
        if (!Tutorial.running)
        {
            ref var best = ref Save.ST.data.Stat(ChallengeStat.BestCombo);
            best = Math.Max(best, comboCurrent);
        }
        comboCurrent = 0;
    }

    protected override void OnCreate()
    {
        ST = this;
        gameStartTime = Time.Now;
    }
}
