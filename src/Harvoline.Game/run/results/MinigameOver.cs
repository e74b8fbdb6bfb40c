/*
 * Shows a minigame's score and uploads it when it beats the saved best. Show must run before
 * SetScore, because it hides the continue button that SetScore may show at once. An upload ends in
 * UploadAnswered, which sets the status and the button, while a timer from Show offers the button
 * after five seconds in any case. CanClose asks for confirmation until the score is uploaded or
 * the player gives it up, and Closed leads back to the minigame screen.
 */
namespace Harvoline.Game;

/// <summary>The result of a minigame. A new personal best goes to the leaderboard.</summary>
public sealed class MinigameOver : Dialog
{
    /// <summary>An upload that takes longer no longer holds the player.</summary>
    private const float LongestWaitForUpload = 5;
    /// <summary>
    /// The zero-based place of the yes button in the list that CanClose builds, so the two must
    /// change together.
    /// </summary>
    private const int LeaveAnyway = 1;

    [Setting(Required = true)]
    public Label scoreText = null!;

    [Setting(Required = true)]
    public Label bestText = null!;

    [Setting(Required = true)]
    public Node objUploading = null!;

    [Setting(Required = true)]
    public Node objDone = null!;

    [Setting(Required = true)]
    public Node objFailed = null!;

    [Setting(Required = true)]
    public Node btnContinue = null!;

    [Setting(Required = true)]
    public TextInput inputName = null!;

    private int matchScore;
    private int scoreHash;
    private MinigameScreen.ScoreMode matchScoreMode;
    private bool scoreUploaded;
    private bool closeConfirmed;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        btnContinue.SetActive(false);
        Main.ST.StartRoutine(ShowContinueButton());
        MinigameController.wasInterrupted = false;
    }

    public void SetScore(int score, MinigameScreen.ScoreMode mode, int hash)
    {
        (matchScore, matchScoreMode, scoreHash) = (score, mode, hash);
        scoreText.Text = MinigameScreen.ScoreToString(score, mode);

        var best = Save.ST.data.minigameBest;
        // A tie is no new best: with 50 saved, a score of 50 shows the old best and 51 is
        // uploaded.
        var isNewBest = best < score;
        bestText.Node.SetActive(!isNewBest);
        if (isNewBest)
        {
            ShowStatus(objUploading);
            ServerData.ST.MinigameUploadScore(score, hash, UploadAnswered);
            return;
        }

        bestText.Text = Localization.Format(
            Localization.ReadTag("minigames/miniover/best"),
            MinigameScreen.ScoreToString(best, mode)
        );
        ShowStatus(null);
        // Nothing is left to send, so the dialog may close without a question.
        scoreUploaded = true;
        btnContinue.SetActive(true);
    }

    [Wired]
    public void SendScoreAgain()
    {
        // Runs the whole comparison again with the kept values, so it uploads only if the score
        // still beats the saved best.
        SetScore(matchScore, matchScoreMode, scoreHash);
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    [Wired]
    public void NicknameClicked() => DialogManager.ST.Show(DialogManager.Type.NameChange);

    public override void ReceiveFocus()
    {
        base.ReceiveFocus();
        // Read afresh at each focus, so a nickname changed in the name dialog shows on return.
        var nickname = Save.ST.data.nickname;
        inputName.Text = string.IsNullOrEmpty(nickname) ? ServerData.PlayerDefaultName(Login.ST.backendID) : nickname;
    }

    public override bool CanClose()
    {
        if (scoreUploaded || closeConfirmed)
            return true;

        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("minigames/miniover/confirm/title"),
                message = Localization.ReadTag("minigames/miniover/confirm/message"),
                buttons =
                [
                    new(Localization.ReadTag("minigames/miniover/confirm/no_button"), FastDialog.ButtonStyle.Deny),
                    new(Localization.ReadTag("minigames/miniover/confirm/yes_button"), FastDialog.ButtonStyle.Confirm),
                ],
                callback = answer =>
                {
                    // Set before RequestClose, so that CanClose lets the second attempt through.
                    closeConfirmed = answer == LeaveAnyway;
                    if (closeConfirmed)
                        RequestClose();
                },
            }
        );
        return false;
    }

    public override void Closed()
    {
        base.Closed();
        MinigameScreen.Show();
    }

    private void UploadAnswered(bool success)
    {
        // The answer may come after the dialog is gone.
        if (this == null)
            return;

        scoreUploaded = success;
        ShowStatus(success ? objDone : objFailed);
        btnContinue.SetActive(true);
    }

    private void ShowStatus(Node? status)
    {
        // At most one node matches; null matches none and hides all three.
        objUploading.SetActive(status == objUploading);
        objDone.SetActive(status == objDone);
        objFailed.SetActive(status == objFailed);
    }

    private IEnumerator<Wait> ShowContinueButton()
    {
        yield return Wait.RealSeconds(LongestWaitForUpload);
        btnContinue.OrNull()?.SetActive(true);
    }
}
