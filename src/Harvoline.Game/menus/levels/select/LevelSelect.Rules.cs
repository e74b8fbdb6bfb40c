/*
 * Derives the campaign's progress from the saved waves, stars and rescues. CheckUnlocks drives it:
 * it copies the markers' old states, unlocks levels, evaluates the chapters into their saved
 * markers and the status arrays, and copies the new states. Only then does it look at the
 * campaign's end, send scores that are still unsent, and save. The order matters, since the
 * evaluation reads the unlock flags, and the old and new copies must lie on either side of it.
 */
using Harvoline.Platform;

namespace Harvoline.Game;

public sealed partial class LevelSelect
{
    /// <summary>The best wave of a level from which its own endless mode and leaderboard count.</summary>
    public const int LegacyWaves = 20;

    private const int StarsPerLevel = 10;
    private const int RescuesPerLevel = 3;
    private const int ItemsPerLevel = 2;

    /// <summary>An upgrade's unlock point is its chapter's number times this, plus the wave.</summary>
    private const int UnlockChapterFactor = 100;

    private static Save.LevelData[] SavedLevels => Save.ST.data.worlds[0].levels;

    /// <summary>The medal for a best wave in the highscore mode.</summary>
    public static SagaLevel.State HighscoreMedal(int wave) =>
        wave switch
        {
            >= 50 => SagaLevel.State.Platinum,
            >= 35 => SagaLevel.State.Gold,
            >= 20 => SagaLevel.State.Silver,
            _ => SagaLevel.State.Open,
        };

    /// <summary>The best wave of a level; 0 for the hard level of a chapter that has none.</summary>
    public static int BestWave(int level) => level < 0 ? 0 : SavedLevels[level].highscore;

    public static bool IsCompleted(int level) => BestWave(level) >= LSDefinition.WavesPerLevel;

    public static bool IsUnlocked(int level) => level >= 0 && SavedLevels[level].unlocked;

    /// <summary>
    /// The cap lets the checks for all stars compare with equality, even if more were counted.
    /// </summary>
    private static int Stars(int level) => Math.Min(LSDefinition.CountCollectedStars(0, level), StarsPerLevel);

    private static bool RescuedAll(int level) => MapQuest.CountIds(SavedLevels[level].rescued) >= RescuesPerLevel;

    private static bool IsPerfect(int level) => Stars(level) == StarsPerLevel && RescuedAll(level);

    /// <summary>
    /// The first condition that fails decides the medal. A chapter without a hard level passes a
    /// negative id, which counts as 0 waves, so it stops at silver and IsPerfect never indexes the
    /// saved levels with that id.
    /// </summary>
    private static SagaLevel.State MainState(int normal, int hard)
    {
        if (!IsUnlocked(normal))
            return SagaLevel.State.Hidden;
        if (!IsCompleted(normal))
            return SagaLevel.State.Open;
        if (!IsCompleted(hard))
            return SagaLevel.State.Silver;
        return IsPerfect(normal) && IsPerfect(hard) ? SagaLevel.State.Platinum : SagaLevel.State.Gold;
    }

    private static LevelStatus StatusOf(int chapter, int level, bool hard, SagaLevel.State medal)
    {
        var items = ItemsOf(chapter, hard);
        var stars = Stars(level);
        bool[] quests =
        [
            items[0].unlocked,
            items[1].unlocked,
            IsCompleted(level),
            stars == StarsPerLevel,
            RescuedAll(level),
        ];
        return new(Math.Min(BestWave(level), LSDefinition.WavesPerLevel), stars, medal, quests, items);
    }

    /// <summary>
    /// Finds the free upgrades of one chapter and mode by splitting their unlock point. For "304",
    /// 304 / 100 - 1 gives chapter 2 and 304 % 100 - 1 gives wave 3, both counted from 0.
    /// </summary>
    private static LevelStatusItem[] ItemsOf(int chapter, bool hard)
    {
        var items = new LevelStatusItem[ItemsPerLevel];
        var count = 0;
        foreach (var (id, info) in Upgrade.infos)
        {
            // The array has room for two, so further matches are passed over.
            if (count == ItemsPerLevel || info.tier != Upgrade.Tier.Free || info.unlockHard != hard)
                continue;
            if (int.TryParse(info.unlockAt, out var at) && at / UnlockChapterFactor - 1 == chapter)
                items[count++] = new(at % UnlockChapterFactor - 1, id, info.unlocked);
        }

        // Puts the earlier wave first. An unfilled slot has level 0, so a lone upgrade at level 5
        // moves to the second place, and the empty slot in front is not listed as a quest.
        if (items[1].level < items[0].level)
            Array.Reverse(items);
        return items;
    }

    private static void CheckCampaignEnd()
    {
        var finished =
            IsCompleted(LSDefinition.GetNormalLevel(0, FinalChapter))
            || IsCompleted(LSDefinition.GetHardLevel(0, FinalChapter));
        // The saved flag makes the steps below run once per save, however often the map is opened.
        if (!finished || Save.ST.data.finishedCampaign)
            return;
        Save.ST.data.finishedCampaign = true;
        Upgrade.CampaignCompleted();
        Analytics.CampaignFinished();
    }

    private static void ResubmitScores()
    {
        if (!Login.ST.gsSignedIn)
            return;

        foreach (var (id, chapter) in Save.ST.data.chapters.Index())
        {
            // The submitted score rises only when a report succeeds, so a failed one is tried
            // again at the next check.
            if (chapter.newHighscore > chapter.newSubmitted)
                Report(id, legacy: false, chapter.newHighscore, sent => chapter.newSubmitted = sent);
        }

        foreach (var (id, level) in SavedLevels.Index())
        {
            if (level.highscore >= LegacyWaves && level.highscore > level.submittedHighscore)
                Report(id, legacy: true, level.highscore, sent => level.submittedHighscore = sent);
        }
    }

    private static void Report(int target, bool legacy, int score, Action<int> accepted)
    {
        var board = LSDefinition.LevelToGSLeaderboard(target, legacy);
        if (board == "")
            return;
        Online.Games.ReportScore(
            score,
            board,
            success =>
            {
                if (success)
                    accepted(score);
            }
        );
    }

    /// <summary>Derives every unlock, marker and popup status from the saved results, and saves.</summary>
    private void CheckUnlocks()
    {
        var chapters = Save.ST.data.chapters[..LSDefinition.chaptersCount];
        statusNormal = new LevelStatus[chapters.Length];
        statusHard = new LevelStatus[chapters.Length];

        // Before the copy, so that the prologue is never discovered.
        if (chapters[LSDefinition.PrologueChapter].main == SagaLevel.State.Hidden)
            chapters[LSDefinition.PrologueChapter].main = SagaLevel.State.Open;
        // Unlocks holds values copied out of the chapter, so what Evaluate writes later does not
        // change this snapshot.
        previousUnlocks = [.. chapters.Select(Unlocks.Of)];

        UnlockLevels();
        foreach (var (id, chapter) in chapters.Index())
            Evaluate(id, chapter);
        currentUnlocks = [.. chapters.Select(Unlocks.Of)];

        CheckCampaignEnd();
        ResubmitScores();
        Save.ST.PerformSave();
    }

    private void UnlockLevels()
    {
        // Pairs definitions with saved levels by position, so both lists must keep the same order.
        foreach (var (level, saved) in myWorld.levels.Zip(SavedLevels))
        {
            // The flag is only ever added to, so a level once unlocked stays so. A negative
            // unlockedBy counts as 0 waves and unlocks nothing.
            saved.unlocked |= IsCompleted(level.unlockedBy);
            saved.unlocked |= !level.hard && IsUnlocked(LSDefinition.GetHardLevel(0, level.chapter));
        }
    }

    private void Evaluate(int chapter, Save.ChapterData saved)
    {
        var normal = LSDefinition.GetNormalLevel(0, chapter);
        var hard = LSDefinition.GetHardLevel(0, chapter);
        // The highscore marker appears with the hard level completed or with wave 20 on the normal
        // one, whichever comes first.
        var hasHighscore = IsCompleted(hard) || BestWave(normal) >= LegacyWaves;
        saved.main = MainState(normal, hard);
        saved.highscore = hasHighscore ? HighscoreMedal(saved.newHighscore) : SagaLevel.State.Hidden;
        saved.starA = saved.starB = SagaLevel.State.Hidden;

        // Takes saved.main as the medal, so it has to follow the assignment above.
        statusNormal[chapter] = StatusOf(chapter, normal, hard: false, saved.main);
        // Without a hard level the entry keeps its default, whose quests are null; readers must
        // check for a hard level first, as ChapterProgress does.
        if (hard >= 0)
            statusHard[chapter] = StatusOf(chapter, hard, hard: true, saved.main);
    }
}
