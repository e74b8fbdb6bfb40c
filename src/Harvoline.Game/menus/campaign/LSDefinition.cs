namespace Harvoline.Game;

/// <summary>The campaign: its levels, their chapters, and what unlocks each.</summary>
public sealed class LSDefinition : Component
{
    /// <summary>The prologue comes first on the map but last among the chapters' numbers.</summary>
    public const int PrologueChapter = 8;

    public const int PrologueLevel = 16;

    /// <summary>A level is completed once its best wave is this many.</summary>
    public const int WavesPerLevel = 10;

    private const int LevelBoards = 16;

    public static bool moduleEnabled;
    public static bool hasTutorial;
    public static int chaptersCount;
    public static WorldDefinition[] worlds = [];
    public static string singleGameScene = "";
    public static string tutorialScene = "";

    [Setting]
    public string _singleGameScene = "";

    [Setting]
    public string _tutorialScene = "";

    [Setting(Required = true)]
    public int _chaptersCount;

    [Setting(Required = true)]
    public WorldDefinition[] worldsDefinition = [];

    /// <summary>The index of a chapter's normal level, or -1.</summary>
    public static int GetNormalLevel(int world, int chapter) =>
        Array.FindIndex(worlds[world].levels, level => level.chapter == chapter && !level.hard);

    /// <summary>The index of a chapter's hard level, or -1.</summary>
    public static int GetHardLevel(int world, int chapter) =>
        Array.FindIndex(worlds[world].levels, level => level.chapter == chapter && level.hard);

    public static int CountCollectedStars(int world, int level) =>
        Save.ST.data.worlds[world].levels[level].achievements.Count(StarEntry.IsStar);

    /// <summary>The number that players see, which is also the chapter's place on the map.</summary>
    public static int GetChapterNumber(int chapter) => chapter == PrologueChapter ? 0 : chapter + 1;

    public static string GetChapterTitle(int chapter, bool prefix)
    {
        var number = GetChapterNumber(chapter);
        var title = Localization.ReadTag($"map/chapter_{number}/title");
        return prefix ? Localization.Format(Localization.ReadTag("menu/map/chapter_prefix"), number, title) : title;
    }

    /// <summary>The leaderboard of a chapter or, with <paramref name="legacy"/>, of a level; empty when it has none.</summary>
    public static string LevelToGSLeaderboard(int target, bool legacy) =>
        target < 0 || target >= (legacy ? LevelBoards : PrologueChapter) ? ""
        : legacy ? $"level_{target + 1}"
        : $"chapter_{target + 1}";

    public static void UnlockInitialLevels()
    {
        foreach (var (definition, saved) in worlds[0].levels.Zip(Save.ST.data.worlds[0].levels))
            saved.unlocked |= definition.unlockedBy < 0;
    }

    protected override void OnCreate()
    {
        moduleEnabled = true;
        singleGameScene = _singleGameScene;
        tutorialScene = _tutorialScene;
        hasTutorial = tutorialScene != "";
        worlds = worldsDefinition;
        chaptersCount = _chaptersCount;
        Destroy();
    }
}
