/*
 * Checks what the saved results unlock: the state of each chapter's two markers, the open levels,
 * the end of the campaign and the status lists of the level select. The tests write results
 * straight into the save and then go to the map, which works out the rest from them.
 */
using static Harvoline.Game.SagaLevel.State;

namespace Harvoline.Game.Tests;

public sealed class UnlockRulesTests : MapTest
{
    private const int ThreeRescues = 0b1110;

    [Fact]
    public void MarkersFollowTheResults()
    {
        (
            int normal,
            int hard,
            int stars,
            int rescued,
            int endless,
            SagaLevel.State main,
            SagaLevel.State highscore
        )[] rows =
        [
            (19, 9, 10, ThreeRescues, 50, Silver, Hidden),
            (20, 0, 0, 0, 19, Silver, Open),
            (10, 10, 9, ThreeRescues, 20, Gold, Silver),
            (10, 10, 10, 0b110, 49, Gold, Gold),
            (10, 10, 10, ThreeRescues, 50, Platinum, Platinum),
            (9, 0, 0, 0, 0, Open, Hidden),
            (0, 0, 0, 0, 0, Hidden, Hidden),
        ];
        // A chapter's levels lie side by side: chapter 3 has its normal level at 6 and its hard
        // one at 7.
        foreach (var (chapter, row) in rows.Index())
        {
            var (normal, hard) = (Levels[2 * chapter], Levels[2 * chapter + 1]);
            (normal.highscore, normal.rescued) = (row.normal, ThreeRescues);
            (hard.highscore, hard.rescued) = (row.hard, row.rescued);
            // The normal level gets all its stars and rescues in each row, so only the hard
            // level's can hold back Platinum. Nine stars or two rescues (0b110) leave it at Gold.
            normal.achievements.AddRange(Stars(10));
            hard.achievements.AddRange(Stars(row.stars));
            Save.ST.data.chapters[chapter].newHighscore = row.endless;
        }

        // The results are read after a restart, so the states have to hold beyond the running
        // game.
        Game.Goto("saga_map").Restart().Boot();

        Assert.Equal(
            rows.Select(row => (row.main, row.highscore)),
            Save.ST.data.chapters[..rows.Length].Select(chapter => (chapter.main, chapter.highscore))
        );
        Assert.Equal(Silver, Save.ST.data.chapters[LSDefinition.PrologueChapter].main);
        // Level 11 stays shut because chapter 5 reached only wave 9, and so does level 12, the
        // start of the chapter after it.
        Assert.Equal([.. Enumerable.Range(0, 11), 16], Enumerable.Range(0, 17).Where(LevelSelect.IsUnlocked));
        Assert.False(Save.ST.data.finishedCampaign);

        static IEnumerable<string> Stars(int count) => Enumerable.Range(0, count).Select(i => $"star {10 * i + 1}");
    }

    [Fact]
    public void AnOpenHardLevelOpensItsChapterAndWinningTheLastEndsTheCampaign()
    {
        // Level 15 is the hard level of chapter 7. Its normal level, 14, was never won and must
        // open all the same.
        Levels[15].unlocked = true;
        Levels[15].highscore = 10;
        Game.Goto("saga_map");

        Assert.True(Levels[14].unlocked);
        Assert.True(Save.ST.data.finishedCampaign);
    }

    [Fact]
    public void AChaptersStatusListsItsUpgradesByWave()
    {
        Upgrade.Unlock("smg");
        OpenMap(14);

        var status = LevelSelect.ST.statusNormal[0];
        Assert.Equal([new(2, "smg", true), new(6, "shotgun", false)], status.items);
        Assert.Equal([true, false, true, false, false], status.quests);
        // The best wave is 14, yet the status gives 10 levels.
        Assert.Equal(10, status.levels);
    }
}
