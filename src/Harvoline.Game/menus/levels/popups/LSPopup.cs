/*
 * Shows one chapter and starts its normal or hard level. Show must come before Init, because it
 * collects the quest rows that Init fills through UpdateStatus. Init takes both statuses at once,
 * so a mode switch in the base class only calls UpdateStatus again to redraw from the other one.
 * Closed releases the icons that the rows have loaded.
 */
namespace Harvoline.Game;

/// <summary>A chapter's progress and quests, in its normal or its hard mode, and the button that starts it.</summary>
public sealed partial class LSPopup : ChapterPopup
{
    private const float CounterStep = 48;
    private const float CounterHeight = 40;

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Toggle toggleNormal = null!;

    [Setting(Required = true)]
    public Label textGameMode = null!;

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public UiRect levelsCounter = null!;

    [Setting(Required = true)]
    public UiRect starsCounter = null!;

    [Setting(Required = true)]
    public Node tutorialPlayButton = null!;

    [Setting(Required = true)]
    public Node tutorialHardToggle = null!;

    [Setting(Required = true)]
    public Animator animHardLock = null!;

    [Setting(Required = true)]
    public Image picture = null!;

    /// <summary>The landmarks, by chapter.</summary>
    [Setting(Required = true)]
    public Sprite[] pictures = [];

    private LevelSelect.LevelStatus statusNormal;
    private LevelSelect.LevelStatus statusHard;

    protected override Toggle NormalToggle => toggleNormal;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        // Includes inactive rows, so that hidden ones keep their place; quests are matched to rows
        // by index.
        myQuests = [.. questsHolder.GetAllInChildren<LSQuest>(includeInactive: true)];
        FitToCanvas(innerPanel);
    }

    public void Init(int chapter)
    {
        myChapter = chapter;
        statusNormal = LevelSelect.ST.statusNormal[chapter];
        statusHard = LevelSelect.ST.statusHard[chapter];
        textTitle.Text = Localization.Format(
            Localization.ReadTag("menu/map/popup_title"),
            LSDefinition.GetChapterNumber(chapter),
            LSDefinition.GetChapterTitle(chapter, prefix: false)
        );
        // The chapter is the index here and in both status lists, so each needs an entry for every
        // chapter that can be opened, up to the prologue's 8.
        picture.Sprite = pictures[chapter];
        // The medals come from the normal level and stay the same when the mode is switched.
        SagaLevel.ShowEarnedMedals(objMedals, statusNormal.medal);

        // GameModeToggled refuses the hard mode for as long as this is false.
        hardUnlocked = LevelSelect.IsUnlocked(HardLevel);
        if (hardUnlocked)
            OpenHardLock();
        UpdateStatus();
    }

    [Wired]
    public void PlayClicked() => StartRun(ChosenLevel);

    public void ShowPlayButtonTutorial() => tutorialPlayButton.SetActive(true);

    public override void Closed()
    {
        base.Closed();
        ReleaseIcons();
    }

    protected override void UpdateStatus()
    {
        var status = isHard ? statusHard : statusNormal;
        textGameMode.Text = isHard
            ? Localization.ReadTag("menu/map/level_select/text_hard")
            : Localization.ReadTag("menu/map/level_select/text_normal");
        // The width carries the number: three levels give 3 * 48 = 144, and none gives 0.
        levelsCounter.Size = new(CounterStep * status.levels, CounterHeight);
        starsCounter.Size = new(CounterStep * status.stars, CounterHeight);
        UpdateQuests(status);
    }

    private void OpenHardLock()
    {
        var saved = Save.ST.local.chapters[myChapter];
        // The flag is read before it is set, so a chapter plays its unlocking animation the first
        // time and afterwards just appears unlocked.
        animHardLock.SetTrigger(saved.hardUnlockAnimated ? "Unlocked" : "Unlocking");
        saved.hardUnlockAnimated = true;
        if (!Save.ST.local.hardTutorialShown)
            StartRoutine(HardTutorial());
    }

    private IEnumerator<Wait> HardTutorial()
    {
        tutorialHardToggle.SetActive(true);
        // Waits for the player to choose the hard mode. The lesson is marked as shown only after
        // that, so closing the popup earlier leaves it due for the next time.
        yield return Wait.Until(() => isHard);
        tutorialHardToggle.SetActive(false);
        tutorialPlayButton.SetActive(true);
        Save.ST.local.hardTutorialShown = true;
        // The play hint belongs to the hard mode and goes away when the player switches back.
        yield return Wait.Until(() => !isHard);
        tutorialPlayButton.SetActive(false);
    }
}
