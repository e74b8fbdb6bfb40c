namespace VelmoraLib;

/// <summary>One card of the achievement screen: a statistic to reach, or a chapter to complete.</summary>
public sealed class Achievement : Component
{
    private const int NoChapter = -1;

    [Setting]
    public ChallengeStat stat;

    [Setting]
    public int target = LSDefinition.WavesPerLevel;

    /// <summary>Counts the waves of this chapter's normal level, in place of a statistic.</summary>
    [Setting]
    public int chapter = NoChapter;

    [Setting(Required = true)]
    public Image bar = null!;

    [Setting(Required = true)]
    public Label count = null!;

    [Setting(Required = true)]
    public Node earnedMark = null!;

    public bool IsEarned => Progress >= target;

    private int Progress =>
        chapter == NoChapter
            ? Save.ST.data.Stat(stat)
            : Save.ST.data.worlds[0].levels[LSDefinition.GetNormalLevel(0, chapter)].highscore;

    protected override void OnStart()
    {
        var reached = Math.Min(Progress, target);
        bar.Fill = (float)reached / target;
        count.Text = string.Create(Localization.numbers, $"{reached:N0} / {target:N0}");
        earnedMark.SetActive(IsEarned);
    }
}
