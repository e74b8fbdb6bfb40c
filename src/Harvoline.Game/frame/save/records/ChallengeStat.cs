namespace VelmoraLib;

/// <summary>The counters that gameplay raises and the challenges read, in their stored order.</summary>
public enum ChallengeStat
{
    ZombiesKilled,
    BossesKilled,
    CoinsCollected,
    PropsDestroyed,
    StarsCollected,
    BestScore,
    UpgradesUnlocked,
    HighestUpgradeLevel,
    GrenadesThrown,
    BestCombo,
    DailyRewardCycles,
    QuestsCompleted,
}
