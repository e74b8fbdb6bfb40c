/*
 * Keeps the derived challenge statistics current and lays out one card per challenge in a grid.
 * Each time the tab is enabled it recounts the statistics before Init draws the cards from them,
 * then fits the holder's height to the rows. CheckAttention recounts in the same way, so it can be
 * asked without the tab ever having been opened.
 */
namespace Harvoline.Game;

/// <summary>The store's tab of challenges.</summary>
public sealed class Challenges : Component
{
    private const int TutorialLevel = 16;
    private const int UncountedUpgrades = 4;
    private const int BottomRoom = 15;

    public static Challenges ST = null!;

    [Setting]
    public int sizeWidth;

    [Setting]
    public int sizeLeft;

    [Setting]
    public int sizeHeight;

    [Setting]
    public int sizeTop;

    [Setting]
    public int columnCount = 2;

    /// <summary>What follows a title, by level.</summary>
    [Setting]
    public string[] terminations = [];

    [Setting(Required = true)]
    public Template challengePrefab = null!;

    /// <summary>By challenge.</summary>
    [Setting]
    public Sprite[] sprIcons = [];

    /// <summary>By level.</summary>
    [Setting]
    public Sprite[] sprButtons = [];

    [Setting(Required = true)]
    public UiRect myHolderRect = null!;

    public List<Challenge> instances { get; } = [];

    /// <summary>Recounts the statistics that follow from the rest of the save.</summary>
    public static void UpdateStats()
    {
        var data = Save.ST.data;
        var levels = data.worlds[0].levels;
        data.Stat(ChallengeStat.StarsCollected) = levels
            .SelectMany(level => level.achievements)
            .Count(StarEntry.IsStar);
        // The tutorial's score is left out by its index in the first world, so reordering those
        // levels would exclude the wrong one.
        Raise(
            ChallengeStat.BestScore,
            levels.Where((_, index) => index != TutorialLevel).Select(level => level.highscore)
        );
        Raise(ChallengeStat.BestScore, data.chapters.Select(chapter => chapter.newHighscore));

        data.Stat(ChallengeStat.UpgradesUnlocked) =
            Upgrade.infos.Values.Count(info => info.unlocked) - UncountedUpgrades;
        Raise(ChallengeStat.HighestUpgradeLevel, Upgrade.infos.Values.Select(info => info.level));

        // Only ever raises a statistic, unlike the plain assignments above, which may lower it.
        // Appending the present value also keeps Max from throwing when there are no values.
        void Raise(ChallengeStat stat, IEnumerable<int> values) =>
            data.Stat(stat) = values.Append(data.Stat(stat)).Max();
    }

    /// <summary>Whether some prize is waiting.</summary>
    public static bool CheckAttention()
    {
        UpdateStats();
        return Enumerable.Range(0, CHDefinition.statsTargets.Length).Any(CHDefinition.HasPrize);
    }

    protected override void OnCreate() => ST = this;

    protected override void OnEnable()
    {
        UpdateStats();
        var count = CHDefinition.statsTargets.Length;
        for (var id = 0; id < count; id++)
        {
            // Cards are created on first need and reused at later openings. Ids rise from 0
            // without gaps, so instances[id] is the card of challenge id.
            if (id == instances.Count)
                instances.Add(CreateCard(id));
            instances[id].Init(id);
        }

        // Rounds up so that a part-filled row still gets its height: 7 cards in 2 columns make (7
        // + 1) / 2 = 4 rows.
        var rows = (count + columnCount - 1) / columnCount;
        myHolderRect.Size = myHolderRect.Size with { Y = 2 * sizeTop + rows * sizeHeight + BottomRoom };
    }

    private Challenge CreateCard(int id)
    {
        var card = challengePrefab.Instantiate<Challenge>(myHolderRect.Node);
        var (row, column) = Math.DivRem(id, columnCount);
        // Y points up, so lower rows need a more negative offset. In 2 columns, card 5 falls in
        // row 2, column 1, both counted from 0.
        card.Require<UiRect>().Offset = new(sizeLeft + column * sizeWidth, -sizeTop - row * sizeHeight);
        return card;
    }
}
