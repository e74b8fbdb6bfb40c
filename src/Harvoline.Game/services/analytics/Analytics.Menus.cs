/*
 * Reports the use of menus, settings, minigames and daily rewards. Most methods send one event at
 * each call, but LogSettings and CpaTargetReached guard themselves against repeats, the first with
 * a field for this launch and the second with a flag in the save.
 */
namespace VelmoraLib;

public static partial class Analytics
{
    /// <summary>
    /// The order matters: LogAge takes group 1 as the first entry.
    /// </summary>
    private static readonly string[] AgeGroups = ["0-12", "13-17", "18-24", "25-34", "35-50", "50+"];

    private static bool settingsLogged;

    public static void LogQuickRewardDisplayed() => Send("quick_reward_displayed");

    /// <summary>Sent once per launch. A volume is told only as 0 or 100.</summary>
    public static void LogSettings(float sound, float music, string language)
    {
        // Leaves the flag unset while nothing is collected, so a later call can still send the
        // settings.
        if (!IsCollecting || settingsLogged)
            return;

        settingsLogged = true;
        // A volume is rounded to 0 or 1 before it is multiplied: 0.7 gives 100 and 0.3 gives 0.
        // Exactly 0.5 rounds to the even 0.
        Send(
            "settings",
            ("sound", (int)MathF.Round(sound) * 100),
            ("music", (int)MathF.Round(music) * 100),
            ("language", language)
        );
    }

    public static void CpaTargetReached()
    {
        // The flag is kept in the save, so the event is not repeated after a restart.
        if (!IsCollecting || Save.ST.local.cpaTriggered)
            return;

        Send("cpa_target_reached");
        Save.ST.local.cpaTriggered = true;
    }

    public static void AskRatingEvent(string eventName, string parameter, bool value) =>
        Send(eventName, (parameter, Number(value)));

    /// <param name="group">From 1, the youngest.</param>
    public static void LogAge(int group)
    {
        // Group 2 gives "13-17". A group outside 1 to 6, such as 0, gives "unknown" instead of
        // failing.
        var ages = AgeGroups.ElementAtOrDefault(group - 1) ?? "unknown";
        Send("age_check", ("group", ages));
        SetProperty("age", ages);
    }

    public static void LogCampaignOpenedScreen() => Send("campaign_opened");

    public static void LogMinigameOpenedScreen(string id) => Send("minigame_opened", ("id", id));

    public static void LogMinigamePlayed(string id) => Send("minigame_played", ("id", id));

    public static void LogMinigameRestarted(string id) => Send("minigame_restarted", ("id", id));

    public static void DailyRewardOpened(bool rewarded) =>
        Send("daily_reward_opened", ("mode", rewarded ? "rewarded" : "free"));

    public static void LogIsConnected(bool connected) => Send("is_connected", ("connected", Text(connected)));
}
