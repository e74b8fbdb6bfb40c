namespace Harvoline.Game;

public sealed partial class LevelSelect
{
    /// <summary>The states of a chapter's four markers.</summary>
    public readonly record struct Unlocks(
        SagaLevel.State main,
        SagaLevel.State highscore,
        SagaLevel.State starA,
        SagaLevel.State starB
    )
    {
        public const int MarkerCount = 4;

        /// <summary>The state of a marker by its id; any beyond the four is hidden.</summary>
        public SagaLevel.State this[int marker] =>
            marker switch
            {
                SagaChapter.MainMarker => main,
                SagaChapter.HighscoreMarker => highscore,
                2 => starA,
                3 => starB,
                _ => SagaLevel.State.Hidden,
            };

        public static Unlocks Of(Save.ChapterData saved) => new(saved.main, saved.highscore, saved.starA, saved.starB);
    }

    /// <summary>An upgrade that a chapter gives away.</summary>
    /// <param name="level">The wave after which it unlocks, counted from 0.</param>
    public readonly record struct LevelStatusItem(int level, string? id, bool unlocked);

    /// <summary>How far the player has come in one mode of a chapter.</summary>
    /// <param name="levels">The best wave, up to ten.</param>
    /// <param name="quests">The two items, all waves, all stars and all rescues.</param>
    public readonly record struct LevelStatus(
        int levels,
        int stars,
        SagaLevel.State medal,
        bool[] quests,
        LevelStatusItem[] items
    )
    {
        /// <summary>Whether the popup lists a quest: an upgrade that comes with the first wave is none.</summary>
        public bool Lists(int quest) => quest >= items.Length || items[quest].level > 0;

        /// <summary>The quests listed, and how many of them are done.</summary>
        public (int done, int listed) CountQuests()
        {
            var (done, listed) = (0, 0);
            foreach (var (quest, isDone) in quests.Index())
            {
                if (!Lists(quest))
                    continue;
                listed++;
                done += isDone ? 1 : 0;
            }
            return (done, listed);
        }
    }
}
