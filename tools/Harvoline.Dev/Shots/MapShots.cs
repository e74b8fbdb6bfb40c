namespace Harvoline.Dev;

/// <summary>The campaign map at several stages of the game, and its popups.</summary>
internal sealed class MapShots : IShotSource
{
    private const int Hills = 0;
    private const int Farm = 2;

    /// <summary>Best waves by level, of a player who has come as far as the sewers.</summary>
    private static readonly int[] Midway = [24, 10, 10, 3, 22, 0, 10, 0, 10, 0, 4];

    public IEnumerable<Shot> List(Project project) =>
        [
            .. GameShot.InEveryShape("map/overview", game => Open(game, Midway, SagaMap.Overview)),
            .. GameShot.InEveryShape("map/chapter", game => Open(game, Midway, Farm)),
            GameShot.Of("map/first-visit", game => Open(game, [], SagaMap.Overview)),
            GameShot.Of(
                "map/final-chapter",
                game => Open(game, [.. Enumerable.Repeat(10, 14)], LevelSelect.FinalChapter)
            ),
            .. GameShot.InEveryShape("map/popup", game => OpenPopup(game, Farm, SagaChapter.MainMarker)),
            .. GameShot.InEveryShape("map/highscore", game => OpenPopup(game, Hills, SagaChapter.HighscoreMarker)),
            GameShot.Of("map/first-popup", FirstPopup),
            GameShot.Of("map/prologue", game => OpenPopup(game, LSDefinition.PrologueChapter, SagaChapter.MainMarker)),
        ];

    private static void Open(HeadlessGame game, int[] bestWaves, int chapter)
    {
        game.Boot();
        var levels = Save.ST.data.worlds[0].levels;
        levels[LSDefinition.PrologueLevel].highscore = LSDefinition.WavesPerLevel;
        foreach (var (level, best) in levels.Zip(bestWaves))
            level.highscore = best;
        Save.ST.data.chapters[Hills].newHighscore = 37;

        game.Goto("saga_map").StepSeconds(1);
        game.RunUntil(() => SagaMap.ST.eventSystem.Enabled);
        if (chapter != SagaMap.Overview)
            SagaMap.ST.FocusChapter(chapter, anim: true);
        game.StepSeconds(3);
    }

    private static void FirstPopup(HeadlessGame game)
    {
        Open(game, [], Hills);
        SagaMap.ST.LevelClicked(Hills, SagaChapter.MainMarker);
        game.StepSeconds(1);
    }

    private static void OpenPopup(HeadlessGame game, int chapter, int marker)
    {
        Open(game, Midway, chapter);
        SagaMap.ST.LevelClicked(chapter, marker);
        game.StepSeconds(2);
    }
}
