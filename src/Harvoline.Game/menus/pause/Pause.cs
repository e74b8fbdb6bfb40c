/*
 * Runs the pause menu and turns each button into a scene change or another dialog. Show saves the
 * game, fits the buttons and texts to the mode and subscribes Translate to language changes;
 * Closed must follow to unsubscribe it. The texts come from a callback given to
 * AssignTextCallback, before or after Show, as both call Translate. Leaving goes through a
 * question whose answer arrives in LeaveAnswered.
 */
namespace Harvoline.Game;

/// <summary>Stops the run and offers to resume, open the settings, leave or, in a minigame, start again.</summary>
public sealed class Pause : Dialog
{
    private const int ConfirmOption = 1;

    [Setting(Required = true)]
    public Label textDescription = null!;

    /// <summary>It is shown and hidden together with the box it stands in.</summary>
    [Setting(Required = true)]
    public Label textStats = null!;

    [Setting(Required = true)]
    public Node btnRestart = null!;

    [Setting(Required = true)]
    public Button btnHome = null!;

    private UpdateTextsCallback? updateTextCallback;

    public delegate void UpdateTextsCallback(Label description, Label stats);

    /// <summary>Names who writes the two texts: now, and again when the language changes.</summary>
    public void AssignTextCallback(UpdateTextsCallback? callback)
    {
        updateTextCallback = callback;
        Translate();
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        Save.ST.PerformSave();
        btnRestart.SetActive(Velmora.isMinigame);
        textDescription.Node.SetActive(!Velmora.isMinigame);
        textStats.Node.Parent!.SetActive(!Velmora.isMinigame);
        // Blocked only while a tutorial runs that the save doesn't mark as completed.
        btnHome.Interactable = !Tutorial.running || Save.ST.data.tutorialCompleted;
        Localization.onLanguageChanged += Translate;
        Translate();
    }

    public override void Closed()
    {
        base.Closed();
        Localization.onLanguageChanged -= Translate;
    }

    [Wired]
    public void ResumeClicked() => RequestClose();

    [Wired]
    public void SettingsClicked() => DialogManager.ST.Show(DialogManager.Type.Settings);

    [Wired]
    public void RestartClicked()
    {
        Transition.Goto(SceneReferences.GetScene("game"));
        // Without a current minigame nothing is logged, but the scene still restarts.
        if (Velmora.currentMinigame is { } minigame)
            Analytics.LogMinigameRestarted(minigame);
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    [Wired]
    public void LeaveClicked()
    {
        var question = DialogPresets.confirmLeave;
        question.callback = LeaveAnswered;
        FastDialog.Show(question);
    }

    private static void LeaveAnswered(int option)
    {
        // Any other answer leaves the run paused, as this dialog was not closed for the question.
        if (option != ConfirmOption)
            return;
        Transition.Goto(SceneReferences.GetScene(Velmora.isMinigame ? "start" : "saga_map"));
        Save.ST.PerformSave();
    }

    /// <summary>
    /// Does nothing until a callback is assigned.
    /// </summary>
    private void Translate() => updateTextCallback?.Invoke(textDescription, textStats);
}
