/*
 * Init works out from the best saved waves whether the legacy panel and the lock of its hard level
 * are shown, and UpdateStatus then fills in the scores. The highscore mode keeps one score per
 * chapter and the legacy mode one per level, so the button handlers take a flag that decides which
 * of the two they act on.
 */
namespace Harvoline.Game;

/// <summary>A chapter's highscore mode and, for those who earned it, the legacy mode of each of its levels.</summary>
public sealed class LSPopupHighscore : ChapterPopup
{
    [Setting(Required = true)]
    public Label textBestScore = null!;

    /// <summary>The panel of the legacy mode.</summary>
    [Setting(Required = true)]
    public Node panelArrows = null!;

    [Setting(Required = true)]
    public Label legacyBestScore = null!;

    [Setting(Required = true)]
    public Toggle legacyToggle = null!;

    [Setting(Required = true)]
    public Node legacyHardLock = null!;

    private bool legacyEnabled;

    protected override Toggle NormalToggle => legacyToggle;

    public void Init(int chapter)
    {
        myChapter = chapter;
        // Either level can earn the panel: waves 12 and 20 give 20, which is just enough. A
        // missing hard level counts as 0.
        var best = Math.Max(LevelSelect.BestWave(NormalLevel), LevelSelect.BestWave(HardLevel));
        legacyEnabled = best >= LevelSelect.LegacyWaves;
        hardUnlocked = legacyEnabled && LevelSelect.IsCompleted(HardLevel);
        panelArrows.SetActive(legacyEnabled);
        legacyHardLock.SetActive(!hardUnlocked);
        // Comes last, because UpdateStatus reads myChapter and legacyEnabled.
        UpdateStatus();
    }

    [Wired]
    public void PlayClicked(bool legacy)
    {
        StartRun(legacy ? ChosenLevel : NormalLevel, highscore: true, legacy);
        PlaySound(Sfx.PageTurn);
    }

    [Wired]
    public void LeaderboardClicked(bool legacy)
    {
        if (Login.ST.gsSignedIn)
        {
            ShowLeaderboard(legacy);
            return;
        }

        Login.ST.GSLogin(success =>
        {
            // The login answers later, when the popup may already be gone.
            if (success && this != null)
                ShowLeaderboard(legacy);
        });
    }

    [Wired]
    public void PlaySound(Sfx id) => Velmora.audio.PlaySound(id);

    protected override void UpdateStatus()
    {
        var best = Save.ST.data.chapters[myChapter].newHighscore;
        textBestScore.SetNumber(best);
        SagaLevel.ShowEarnedMedals(objMedals, LevelSelect.HighscoreMedal(best));
        if (legacyEnabled)
            legacyBestScore.SetNumber(LevelSelect.BestWave(ChosenLevel));
    }

    private void ShowLeaderboard(bool legacy)
    {
        // The number is a level's id for legacy and a chapter's id otherwise, so it must travel
        // with the flag.
        var target = legacy ? ChosenLevel : myChapter;
        LeaderboardScreen.Open(LSDefinition.LevelToGSLeaderboard(target, legacy));
    }
}
