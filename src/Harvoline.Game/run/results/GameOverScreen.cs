/*
 * Shows how a run ended, as a win or a defeat, and holds back the ways out until the milestone
 * bars have had their time. Show comes first and starts the timeout, then SetMode fills in the
 * texts, picks the picture and decides hasUnlocks. FinishedAnimations later reads that flag to
 * choose between the continue button and the restart and map pair. The back button or the timeout
 * can trigger it, and only its first call has an effect.
 */
namespace Harvoline.Game;

/// <summary>The victory or defeat of a campaign level or a highscore run, with the level's milestone bars.</summary>
public sealed partial class GameOverScreen : RunResultDialog
{
    private const float FirstBarDelay = 0.7f;
    private const float LongestWaitForButtons = 12;
    private const float InboxMaxAge = 300;

    /// <summary>A player who unlocks something counts as having played this long.</summary>
    private const int EngagedPlayTime = 3000;

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public Label textMode = null!;

    [Setting(Required = true)]
    public Label textMessage = null!;

    [Setting(Required = true)]
    public Node btnContinue = null!;

    [Setting(Required = true)]
    public Node btnRestart = null!;

    [Setting(Required = true)]
    public Node btnMap = null!;

    [Setting(Required = true)]
    public Node imgWin = null!;

    [Setting(Required = true)]
    public Node imgFail = null!;

    private bool hasFinished;
    private bool hasUnlocks;

    private static string ModeText =>
        Velmora.isHighscore ? Localization.ReadTag("gameplay/end_level/highscore_text")
        : GameController.currentHard ? Localization.ReadTag("gameplay/end_level/hard_text")
        : Localization.ReadTag("gameplay/end_level/normal_text");

    private static Save.ChapterData ChapterRecord => Save.ST.data.chapters[GameController.currentChapter];

    /// <summary>Opens the result of a run that the hero did not survive.</summary>
    public static void ShowDefeat()
    {
        // The legacy highscore's result sets itself up from the run alone.
        if (Velmora.isHighscore && Velmora.isLegacyHighscore)
        {
            DialogManager.ST.Show(DialogManager.Type.GameOverOldHighscore);
            return;
        }
        if (DialogManager.ST.Show(DialogManager.Type.GameOver) is GameOverScreen screen)
            screen.SetMode(completed: false);
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        ProgressMilestones();
        // Held until the scene changes: every way out of the screen is a change of scene, which sets the bar afresh.
        CurrencyDisplay.ST.OverrideConfig([Currencies.Type.Hard, Currencies.Type.Soft, Currencies.Type.Grenade]);
        // A ceiling on the wait: after 12 real seconds the buttons appear even if nothing else has
        // called FinishedAnimations.
        Main.ST.StartRoutine(After(LongestWaitForButtons, FinishedAnimations));
        Velmora.audio.PauseAllBGM();
        ServerData.ST.ReUpdateCurrencies(InboxMaxAge);
    }

    public void SetMode(bool completed)
    {
        // A highscore run that beats the old best counts as a win for the picture and the jingle,
        // yet keeps the defeat title, because the title looks at completed alone.
        var newRecord = Velmora.isHighscore && IsNewRecord;
        var win = completed || newRecord;
        btnContinue.SetActive(false);
        btnRestart.SetActive(false);
        btnMap.SetActive(false);
        imgWin.SetActive(win);
        imgFail.SetActive(!win);
        PlayJingle(win);

        var title = completed
            ? Localization.ReadTag("gameplay/end_level/victory_title")
            : Localization.ReadTag("gameplay/end_level/defeat_title");
        textTitle.Text = Localization.Format(title, LSDefinition.GetChapterNumber(GameController.currentChapter));
        textMode.Text = ModeText;

        var message =
            completed ? UnlockMessage()
            : newRecord ? Localization.ReadTag("gameplay/end_level/old_highscore/new_record")
            : null;
        textMessage.Node.SetActive(message != null);
        textMessage.Text = message ?? "";

        hasUnlocks = completed && message != null;
        // This can only raise the play time: 1200 becomes 3000, while 4500 stays as it is.
        if (hasUnlocks && !Save.ST.local.cpaTriggered)
            Save.ST.local.cpaPlayTime = Math.Max(Save.ST.local.cpaPlayTime, EngagedPlayTime);
    }

    public override void AnimationOpened()
    {
        base.AnimationOpened();
        Main.ST.StartRoutine(After(FirstBarDelay, barLevels.StartAnimation));
    }

    /// <summary>The back button skips the wait for the bars.</summary>
    public override bool CanClose()
    {
        FinishedAnimations();
        return false;
    }

    [Wired]
    public void ContinueClicked()
    {
        // The comic is requested only when one was unlocked, since the test stops at its first
        // true part. If no ComicBook comes up, the player leaves at once; otherwise leaving waits
        // until the comic closes.
        if (!GameController.unlocksComic || DialogManager.ST.Show(DialogManager.Type.ComicBook) is not ComicBook comic)
        {
            LeaveClicked();
            return;
        }

        comic.SetAutoMode(GameController.currentChapter);
        comic.AssignCloseCallback(LeaveClicked);
    }

    /// <summary>
    /// The first match wins, so a run that unlocks both a chapter and a comic announces the
    /// chapter, though ContinueClicked still opens the comic. An unlocksLevel of 0 is a real
    /// unlock, and only a negative one means none. On null, SetMode hides the message and leaves
    /// hasUnlocks false.
    /// </summary>
    private static string? UnlockMessage()
    {
        if (GameController.unlocksLevel >= 0)
            return Localization.ReadTag("gameplay/end_level/new_chapter_text");
        if (GameController.unlocksComic)
            return Localization.ReadTag("gameplay/end_level/season_completed_text");
        if (GameController.currentHard && ChapterRecord.highscore < SagaLevel.State.Open)
            return Localization.ReadTag("gameplay/end_level/highscore_unlocked_text");
        return null;
    }

    private void FinishedAnimations()
    {
        // The timeout still fires after the back button has brought up the buttons, so later calls
        // must do nothing.
        if (hasFinished)
            return;

        hasFinished = true;
        btnContinue.SetActive(hasUnlocks);
        btnRestart.SetActive(!hasUnlocks);
        btnMap.SetActive(!hasUnlocks);
        Require<FocusScope>().First = (hasUnlocks ? btnContinue : btnRestart).Require<Button>();
    }

    private IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        // The routine runs on Main and can outlast this dialog, so the check comes after the wait.
        if (this != null)
            action();
    }
}
