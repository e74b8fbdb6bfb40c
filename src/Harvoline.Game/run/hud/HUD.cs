/*
 * Ties the parts of the overlay together and stops or starts the game with its dialog focus.
 * OnCreate puts the parts into their starting state, and OnStart then shows the star detector if
 * the save grants it. UpdateMe runs the parts while the focus is here. LoseFocus hides the
 * overlay, lets go of the controls and sets the time scale to 0; ReceiveFocus shows it again and
 * lets time run.
 */
namespace Harvoline.Game;

/// <summary>The overlay of a run, and the bottom dialog of its scene: the game runs only while this has the focus.</summary>
public sealed partial class HUD : Dialog
{
    public static HUD ST = null!;

    /// <summary>The root of the touch controls.</summary>
    [Setting(Required = true)]
    public Node hudControls = null!;

    public void UpdateMe()
    {
        if (!hasFocus)
            return;

        if (usingTouchControls)
            UpdateMobileButtons();
        UpdateLowHealth();
        UpdateCombo();
        UpdateLevelOverlay();
        UpdateStarDetector();
        UpdateFlash();
    }

    public void ChangeVisibility(bool visible)
    {
        Node.SetActive(visible);
        hudControls.SetActive(visible);
    }

    [Wired]
    public void PauseClicked() =>
        DialogManager.ST.Show<Pause>(DialogManager.Type.Pause).AssignTextCallback(UpdatePauseText);

    public void UpdatePauseText(Label description, Label stats)
    {
        var run = StatsTracker.ST;
        // Whole seconds are split into minutes and the rest: 125.9 becomes 125, which is shown as
        // 2:05.
        var (minutes, seconds) = Math.DivRem((int)(Time.Now - run.gameStartTime), 60);
        description.Text = Localization.Format(
            Localization.ReadTag("gameplay/pause/description"),
            LSDefinition.GetChapterNumber(GameController.currentChapter),
            Math.Max(1, hudLevel)
        );
        stats.Text = Localization.Format(
            Localization.ReadTag("gameplay/pause/stats"),
            run.coinsCollected,
            run.zombiesKilled,
            run.grenadesThrown,
            $"{minutes}:{seconds:D2}"
        );
    }

    /// <summary>The back key pauses the game instead.</summary>
    public override bool CanClose()
    {
        // Merely asking whether the HUD may close opens the pause dialog, so the focus check keeps
        // that from happening while the game already stands.
        if (hasFocus)
            PauseClicked();
        return false;
    }

    public override void ReceiveFocus()
    {
        if (hasFocus)
            return;

        base.ReceiveFocus();
        ChangeVisibility(true);
        Time.Scale = 1;
        Velmora.audio.ResumeAllBGM();
    }

    public override void LoseFocus(DialogManager.Type? nextDialog)
    {
        if (!hasFocus)
            return;

        base.LoseFocus(nextDialog);
        ChangeVisibility(false);
        ReleaseMobileControls();
        Time.Scale = 0;
        // Other dialogs do not pause the music here; ReceiveFocus asks for it to resume in either
        // case.
        if (nextDialog == DialogManager.Type.Pause)
            Velmora.audio.PauseAllBGM();
        ClearScreenEffects();
    }

    public override void Closed()
    {
        base.Closed();
        // LoseFocus may have left the scale at 0, which would otherwise outlast the HUD.
        Time.Scale = 1;
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        detectorAnimator.Expect(report, DetectorSpeed);
        npcAlert.Expect(report, NpcAlertTrigger);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ST = this;
        LoadBanners();
        InitControls();
        starDetector.SetActive(false);
        SwitchDetectorOff();
        LevelOverlaySetVisible(false);
        npcAlert.Node.SetActive(false);
        // Paired with OnDestroy: an event holds on to its handlers, so a HUD left subscribed would
        // still be called after its end.
        Localization.onLanguageChanged += RelabelLevel;
        Localization.onLanguageChanged += LoadBanners;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Localization.onLanguageChanged -= RelabelLevel;
        Localization.onLanguageChanged -= LoadBanners;
        // Comes after the unsubscribing, so that a language change can't load them again.
        UnloadBanners();
    }

    // Alt-tab in mid-wave would otherwise leave the hero to the zombies while the player is away.
    protected override void OnFocusChanged(bool focused)
    {
        // The parameter is about the window, hasFocus about the dialogs.
        if (!focused && hasFocus)
            PauseClicked();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The save's own flag counts in either mode, the level's flag only outside highscore runs.
        // This must follow OnCreate, which hides the detector.
        if (Save.ST.data.starDetector || (GameController.LevelRecord.starDetector && !Velmora.isHighscore))
            EnableStarDetector();
    }

    // The dialog above switches this back on when it starts to close, but the game is still standing then.
    protected override void OnEnable()
    {
        if (isOpen && !hasFocus)
            ChangeVisibility(false);
    }
}
