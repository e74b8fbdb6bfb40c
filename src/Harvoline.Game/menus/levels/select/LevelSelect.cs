namespace Harvoline.Game;

/// <summary>The dialog over the campaign map: it works out the player's progress, and holds the title and buttons.</summary>
public sealed partial class LevelSelect : Dialog
{
    public const int NoChapter = -1;
    public const int FinalChapter = 7;

    private const int PickupWorth = 10;
    private const int ShortestPickupId = 4;

    public static LevelSelect ST = null!;

    [Setting(Required = true)]
    public Node combinedAttention = null!;

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public Node eventProgressHolder = null!;

    [Setting(Required = true)]
    public Label eventProgressText = null!;

    /// <summary>Shows the running festival's own currency, when its bundles bring one.</summary>
    [Setting(Required = true)]
    public Image eventProgressIcon = null!;

    public LevelStatus[] statusNormal = [];
    public LevelStatus[] statusHard = [];
    public Unlocks[] currentUnlocks = [];
    public Unlocks[] previousUnlocks = [];

    private WorldDefinition myWorld = null!;
    private bool attentionDismissed;

    /// <summary>The chapter that follows on the map, or <see cref="NoChapter"/>.</summary>
    public static int NextChapter(int chapter) =>
        chapter switch
        {
            FinalChapter => NoChapter,
            LSDefinition.PrologueChapter => 0,
            _ => chapter + 1,
        };

    /// <summary>The chapter that comes before on the map, or <see cref="NoChapter"/>.</summary>
    public static int PreviousChapter(int chapter) =>
        chapter switch
        {
            LSDefinition.PrologueChapter => NoChapter,
            0 => LSDefinition.PrologueChapter,
            _ => chapter - 1,
        };

    /// <summary>How much of the running event's currency lies in a chapter, and how much of it has been found.</summary>
    public static (int collected, int total) EventCountCurrencies(int chapter)
    {
        var ids = (EventManager.st?.definition.chaptersCurrencyIds.ElementAtOrDefault(chapter) ?? "")
            .Split(',', StringSplitOptions.TrimEntries)
            .Where(id => id.Length >= ShortestPickupId)
            .ToList();
        return (ids.Count(Save.ST.data.eventCollectIds.ContainsKey) * PickupWorth, ids.Count * PickupWorth);
    }

    /// <summary>The share of the quests of a chapter's normal and hard level that are done, 0 to 1.</summary>
    public float ChapterProgress(int chapter)
    {
        // The prologue's popup lists no quests, and it has no stars or rescues to find: winning it is all there is.
        if (chapter == LSDefinition.PrologueChapter)
            return IsCompleted(LSDefinition.PrologueLevel) ? 1 : 0;

        var (done, listed) = statusNormal[chapter].CountQuests();
        if (LSDefinition.GetHardLevel(0, chapter) >= 0)
        {
            var (hardDone, hardListed) = statusHard[chapter].CountQuests();
            (done, listed) = (done + hardDone, listed + hardListed);
        }
        return listed == 0 ? 0 : (float)done / listed;
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        myWorld = LSDefinition.worlds[0];
        CheckUnlocks();
        StartRoutine(ShowUnlocksNextFrame());
        Velmora.currentMinigame = null;
    }

    public override bool CanClose() => SagaMap.ST.BackClicked();

    public override void Close()
    {
        base.Close();
        Transition.Goto(SceneReferences.GetScene("start"));
    }

    // This screen stays active under other dialogs, so their closing shows only as a return of the focus.
    public override void ReceiveFocus()
    {
        base.ReceiveFocus();
        combinedAttention.SetActive(!attentionDismissed && Combined.CheckAttention());
    }

    [Wired]
    public void BackClicked() => RequestClose();

    [Wired]
    public void ComicBookClicked() => OpenWithClick(DialogManager.Type.ComicBook);

    [Wired]
    public void GrenadesClicked() => OpenWithClick(DialogManager.Type.GrenadeStore);

    [Wired]
    public void OpenUpgrades()
    {
        DialogManager.ST.Show<Combined>(DialogManager.Type.Combined).ChangeTab(Combined.Tab.Upgrades);
        attentionDismissed = true;
    }

    /// <param name="chapter">The focused chapter, or <see cref="NoChapter"/> in the overview.</param>
    public void UpdateTitle(int chapter)
    {
        textTitle.Text =
            chapter == NoChapter
                ? Localization.ReadTag("menu/map/level_select/map_back_title")
                : LSDefinition.GetChapterTitle(chapter, prefix: true);
        UpdateEventProgress(chapter);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ST = this;
    }

    private static void OpenWithClick(DialogManager.Type type)
    {
        DialogManager.ST.Show(type);
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    private void UpdateEventProgress(int chapter)
    {
        var chapters = chapter == NoChapter ? Enumerable.Range(0, FinalChapter + 1) : [chapter];
        var counts = EventManager.levelsContainsEventCurrency ? chapters.Select(EventCountCurrencies).ToList() : [];
        var total = counts.Sum(count => count.total);
        eventProgressText.Text = $"{counts.Sum(count => count.collected)}/{total}";
        eventProgressHolder.SetActive(total > 0);
        if (EventManager.currencyIcon is { } look)
            eventProgressIcon.Sprite = look;
    }

    private IEnumerator<Wait> ShowUnlocksNextFrame()
    {
        yield return Wait.Frame;
        SagaMap.ST.ShowUnlocks(currentUnlocks, previousUnlocks);
    }
}
