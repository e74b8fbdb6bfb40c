namespace VelmoraLib;

/// <summary>Usage events. With no service to send them to, every call does nothing.</summary>
public static class Analytics
{
    public static void Init() { }

    public static void UpdateGrenadesProperty() { }

    public static void UpdateLevelProperty(int chapter, int waves) { }

    public static void LogWaveReached(int level, int wave) { }

    public static void LogChapterEntered(int chapter, bool replaying) { }

    public static void LogDeath(int chapter, int wave, float minutes, int zombies, int coins) { }

    public static void CpaTargetReached() { }

    public static void LogMinigameRestarted(string name) { }

    public static void CampaignFinished() { }

    public static void LogAge(int group) { }

    public static void LogQuickRewardDisplayed() { }

    public static void LogEventBundlePurchased(string mode) { }

    public static void LogNpcRescued(int chapter, int area, bool hard, float health, bool alive) { }

    public static void TutorialCompleted(bool completed) { }

    public static void LogBonusAreaItem(string id, bool taken) { }

    public static void LogBonusAreaFreeItem(bool taken) { }

    public static void LogBonusAreaChest(bool taken) { }
}
