/*
 * Logs the player's answer to each yes-or-no question and acts on it: a review request, the store
 * page, a feedback post, or simply closing. Feedback goes through Send, which posts it to the
 * server and gets the result back in Answered; a failure brings up the retry panel, whose button
 * calls Send again. The dialog refuses to close while allowClose is false, and only ClosePopup or
 * a successful post sets it.
 */
namespace Harvoline.Game;

/// <summary>Asks whether the player enjoys the game: a yes leads to a review, a no to the feedback form.</summary>
public sealed partial class AskRating : Dialog
{
    [Child(From = nameof(confirmationPanel))]
    private const string UploadingPath = "Status/Uploading";

    [Child(From = nameof(confirmationPanel))]
    private const string DonePath = "Status/Done";

    private const string EventName = "ask_rating";
    private const float ThanksSeconds = 1;

    [Setting(Required = true)]
    public Node feedbackPanel = null!;

    /// <summary>Its child "Status" holds "Uploading" and "Done".</summary>
    [Setting(Required = true)]
    public Node confirmationPanel = null!;

    [Setting(Required = true)]
    public Node retryPanel = null!;

    [Setting(Required = true)]
    public Node submitButton = null!;

    [Setting(Required = true)]
    public TextInput inputField = null!;

    /// <summary>
    /// Taken from the input field when the player submits, so that a retry posts the same text
    /// without reading the field again.
    /// </summary>
    private string feedbackMessage = "";
    private bool allowClose;

    public override bool CanClose() => allowClose;

    public string GetInputText() => inputField.Text;

    [Wired]
    public void OnInputFieldChange() => submitButton.SetActive(GetInputText() != "");

    [Wired]
    public void IsEnjoyingGameButton(bool enjoying)
    {
        Analytics.AskRatingEvent(EventName, "is_enjoying", enjoying);
        // A no leaves the dialog open and closable by nothing but its own buttons; the rest of
        // this method is for a yes.
        if (!enjoying)
            return;

        Save.ST.local.ratingAccepted++;
        AskInAppReview();
        ClosePopup();
    }

    [Wired]
    public void WillRateEnjoyingGameButton(bool willRate)
    {
        Analytics.AskRatingEvent(EventName, "enjoyed_rate", willRate);
        if (willRate)
            OpenStoreFront();
        ClosePopup();
    }

    [Wired]
    public void WillFeedbackNotEnjoyingGameButton(bool willSend)
    {
        Analytics.AskRatingEvent(EventName, "not_enjoyed_submission", willSend);
        if (!willSend)
        {
            ClosePopup();
            return;
        }

        feedbackMessage = GetInputText();
        Send();
    }

    [Wired]
    public void RetryFeedbackSubmissionButton() => Send();

    [Wired]
    public void ExitRetryButton() => ClosePopup();

    /// <summary>
    /// Counts the acceptance itself, so a caller such as WillRateEnjoyingGameButton must not count
    /// it a second time.
    /// </summary>
    [Wired]
    public void OpenStoreFront()
    {
        StoreLinks.Open(StoreLinks.StorePage);
        Save.ST.local.ratingAccepted++;
    }

    [Wired]
    public void ClosePopup()
    {
        // Has to come before the request, because CanClose answers false until then.
        allowClose = true;
        RequestClose();
    }

    [Wired]
    public void ForceClose() => ClosePopup();

    [Wired]
    public void PlayClickSound() => Velmora.audio.PlaySound(Velmora.audio.sfxClick);

    protected override void OnCreate()
    {
        base.OnCreate();
        submitButton.SetActive(false);
    }

    private void Send()
    {
        var saved = Save.ST.data;
        var account = Login.ST.isLogged ? Login.ST.backendID : "";
        // Goes up before the post, so the player sees the upload state while waiting. After a
        // failure this also swaps the retry panel out again, and "Uploading" is still active,
        // since only a success turns it off.
        ShowOnly(confirmationPanel);
        ServerData.ST.PostFeedback(
            account,
            saved.nickname ?? "",
            feedbackMessage,
            saved.totalPlayTime,
            saved.iapCount,
            Answered
        );
    }

    private void Answered(bool success)
    {
        // The reply can arrive after the dialog is gone, and its panels must not be touched then.
        if (this == null)
            return;
        if (!success)
        {
            ShowOnly(retryPanel);
            return;
        }

        confirmationPanel.Require(UploadingPath).SetActive(false);
        confirmationPanel.Require(DonePath).SetActive(true);
        allowClose = true;
        // Runs on Main and not on the dialog, so it can outlast the dialog. That is why the
        // routine checks again, after its wait, that the dialog still exists and has focus.
        Main.ST.StartRoutine(DelayedRequestClose(ThanksSeconds));
    }

    private IEnumerator<Wait> DelayedRequestClose(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        if (this != null && hasFocus)
            RequestClose();
    }

    /// <summary>
    /// Expects the confirmation or the retry panel. The feedback panel goes off whatever is passed,
    /// so passing that one would leave all three hidden.
    /// </summary>
    private void ShowOnly(Node panel)
    {
        feedbackPanel.SetActive(false);
        confirmationPanel.SetActive(panel == confirmationPanel);
        retryPanel.SetActive(panel == retryPanel);
    }
}
