/*
 * Turns what happens in a run into analytics events: the methods build a name and parameters and
 * pass them to Send, which drops them unless the service is active and the player consents. The
 * Log methods keep no state. UpdateGrenadesProperty and UpdateLevelProperty compare a newly worked
 * out value with the last one in the local save and report only when it has moved on, so they can
 * be called repeatedly.
 */
namespace VelmoraLib;

public static partial class Analytics
{
    private const int LastLoggedWave = 10;
    private const int LastEarlyWave = 4;

    /// <summary>The first two chapters are told in halves; later ones go by their number.</summary>
    private static readonly string[] EarlyProgress = ["1-5", "6-10", "w2a", "w2b"];

    public static void LogBonusAreaItem(string item, bool taken) =>
        Send($"bonus_{item.ToLowerInvariant().Replace(' ', '_')}", ("taken", Number(taken)));

    public static void LogBonusAreaChest(bool taken) => Send("bonus_chest", ("taken", Number(taken)));

    public static void LogBonusAreaFreeItem(bool taken) => Send("bonus_free_item", ("taken", Number(taken)));

    /// <param name="health">From 0 to 1.</param>
    public static void LogNpcRescued(int chapter, int wave, bool hard, float health, bool alive) =>
        Send(
            "npc_status",
            ("chapter", chapter + 1),
            ("wave", wave + 1),
            ("mode", hard ? "hard" : "normal"),
            ("hp", (int)MathF.Ceiling(health * 100)),
            ("alive", alive ? "alive" : "dead")
        );

    public static void LogChapterEntered(int chapter, bool replaying) =>
        Send($"chapter_{chapter + 1}", ("replaying", Text(replaying)));

    public static void LogWaveReached(int chapter, int wave)
    {
        // Waves count from 0, so 0 to 10 pass: chapter 0, wave 10 is sent as "w01l11", and wave 11
        // sends nothing.
        if (wave <= LastLoggedWave)
            Send($"w{chapter + 1:d2}l{wave + 1:d2}");
    }

    public static void LogDeath(int chapter, int wave, float minutes, int zombies, int coins) =>
        Send(
            "defeated",
            ("chapter", chapter),
            ("wave", wave),
            ("minutes", minutes),
            ("zombies", zombies),
            ("coins", coins)
        );

    public static void CampaignFinished()
    {
        var data = Save.ST.data;
        Send(
            "campaign_finished",
            ("play_time", data.totalPlayTime),
            ("iaps", data.iapCount),
            ("zombies", data.Stat(ChallengeStat.ZombiesKilled)),
            ("coins", data.Stat(ChallengeStat.CoinsCollected))
        );
    }

    public static void TutorialCompleted(bool completed)
    {
        var outcome = completed ? "completed" : "skipped";
        Send($"tutorial_{outcome}");
        SetProperty("tutorial", outcome);
    }

    public static void UpdateGrenadesProperty()
    {
        var bucket = Save.ST.data.Stat(ChallengeStat.GrenadesThrown) switch
        {
            < 10 => "0-9",
            < 40 => "10-39",
            < 100 => "40-99",
            < 200 => "100-199",
            < 500 => "200-499",
            _ => "500+",
        };
        // Send and SetProperty check consent themselves, but without the check here the bucket
        // would be noted as reported while nothing went out, and would then be skipped once
        // consent was given.
        if (!IsCollecting || bucket == Save.ST.local.lastStatGrenades)
            return;

        SetProperty("grenades", bucket);
        Send($"grenades_{bucket}");
        Save.ST.local.lastStatGrenades = bucket;
        Save.ST.PerformSave();
    }

    public static void UpdateLevelProperty(int chapter, int wave)
    {
        // Chapters 0 and 1 take two steps each, split after wave 4, and later ones take one.
        // Chapter 1 at wave 5 gives 3, "w2b"; chapter 2 gives 4 at any wave, which is past the
        // table and so becomes "w3".
        var step = chapter < 2 ? 2 * chapter + Number(wave > LastEarlyWave) : chapter + 2;
        // Only a higher step is reported, so replaying an earlier chapter does not move the
        // property back.
        if (chapter < 0 || !IsCollecting || step <= Save.ST.local.lastStatProgression)
            return;

        Save.ST.local.lastStatProgression = step;
        Save.ST.PerformSave();
        SetProperty("progression", EarlyProgress.ElementAtOrDefault(step) ?? $"w{chapter + 1}");
    }
}
