/*
 * Takes a new nickname from the player, cleans it and sends it to the server. OnStart fills in the
 * saved name and works out from lastNameChange whether the field is locked. ConfirmClicked closes
 * the popup when there is nothing to change, or else hands the cleaned name to ChangeUsername with
 * Answered as the callback. Answered closes the popup, reports an error or, after too many
 * rejections, starts the lock. Between request and answer isChanging holds off further
 * confirmations.
 */
namespace Harvoline.Game;

/// <summary>Lets the player choose the nickname that leaderboards show, once a week.</summary>
public sealed class NameChangePopup : Dialog
{
    private const int LockDays = 7;
    private const double SecondsPerDay = 86_400;
    /// <summary>
    /// Leaves room for the warnings that WarningAfter gives at 3, 4 and 5 rejections.
    /// </summary>
    private const int RejectionsUntilLock = 6;

    [Setting(Required = true)]
    public TextInput nameField = null!;

    [Setting(Required = true)]
    public Node errorHolder = null!;

    [Setting(Required = true)]
    public Label errorText = null!;

    /// <summary>The reason behind the info button.</summary>
    [Setting(Required = true)]
    public Label infoText = null!;

    [Setting(Required = true)]
    public Node disclaimerObject = null!;

    [Setting(Required = true)]
    public Node infoButton = null!;

    [Setting(Required = true)]
    public Node lockedObject = null!;

    [Setting(Required = true)]
    public Node loadingObject = null!;

    /// <summary>The reason for each rejection, by its status.</summary>
    [Setting, LocalizationTag]
    public string[] infoTags = [];

    private bool isLocked;
    private string requestedName = "";

    /// <summary>
    /// Clearing it makes the field editable again, so it must not be cleared on a locked popup;
    /// ConfirmClicked starts no change while isLocked is set.
    /// </summary>
    private bool isChanging
    {
        get;
        set
        {
            field = value;
            loadingObject.SetActive(value);
            nameField.Interactable = !value;
        }
    }

    [Wired]
    public void ConfirmClicked()
    {
        if (isChanging)
            return;

        if (isLocked || string.IsNullOrWhiteSpace(nameField.Text) || nameField.Text == Save.ST.data.nickname)
        {
            RequestClose();
        }
        else if (!CleanField())
        {
            ShowError(Localization.ReadTag("menu/name_change/minimum_length"));
        }
        else
        {
            // Read after CleanField has written the cleaned text back, and kept for the message
            // about a rejection.
            requestedName = nameField.Text;
            // Set before the request, so that even an answer given within the call finds it set
            // and can clear it.
            isChanging = true;
            ServerData.ST.ChangeUsername(requestedName, Answered, dontLock: false);
        }
    }

    [Wired]
    public void UsernameEndEdit() => CleanField();

    protected override void OnStart()
    {
        base.OnStart();
        var saved = Save.ST.data;
        loadingObject.SetActive(false);
        errorHolder.SetActive(false);
        disclaimerObject.SetActive(true);
        nameField.Text = saved.nickname ?? "";

        // Before the first login the server's time is unknown, and the change seems to lie decades ahead.
        var daysLeft = LockDays - Math.Max(0, (int)((ServerData.serverTime - saved.lastNameChange) / SecondsPerDay));
        // After 2.5 days the elapsed time is cut to 2 and 5 days remain; after 7 full days none
        // do. A lastNameChange of zero means no lock.
        isLocked = saved.lastNameChange > 0 && daysLeft > 0;
        lockedObject.SetActive(isLocked);
        nameField.Interactable = !isLocked;
        if (isLocked)
            ShowError(Localization.Format(Localization.ReadTag("menu/name_change/cooldown"), daysLeft));
    }

    private static string WarningAfter(int rejections) =>
        rejections switch
        {
            3 => "\n" + Localization.ReadTag("menu/name_change/warning1"),
            4 => "\n" + Localization.ReadTag("menu/name_change/warning2"),
            5 => "\n" + Localization.ReadTag("menu/name_change/warning3"),
            _ => "",
        };

    private bool CleanField()
    {
        var text = nameField.Text;
        var isLongEnough = UsernameValidator.Validate(ref text);
        nameField.Text = text;
        return isLongEnough;
    }

    private void Answered(ServerData.ChangeUsernameStatus status, string? _)
    {
        var saved = Save.ST.data;
        var locksOut = status >= 0 && saved.offensiveNames >= RejectionsUntilLock;
        // Saved before the check below, so the lock holds even if the popup is gone when the
        // answer arrives. The count restarts at zero for the time after the lock.
        if (locksOut)
        {
            saved.lastNameChange = ServerData.serverTime;
            saved.offensiveNames = 0;
            Save.ST.PerformSave();
        }

        if (this == null)
            return;
        if (locksOut || status == ServerData.ChangeUsernameStatus.Ok)
        {
            RequestClose();
            return;
        }

        isChanging = false;
        if (status == ServerData.ChangeUsernameStatus.Failed)
        {
            // The typed name stays in the field for another try, unlike after a rejection.
            ShowError(Localization.ReadTag("menu/name_change/api_error"));
            return;
        }

        var message = Localization.ReadTag("menu/name_change/invalid") + WarningAfter(saved.offensiveNames);
        // The status is the index into infoTags; one outside the array gives no reason, and
        // ShowError then hides the info button.
        ShowError(
            Localization.Format(message, requestedName),
            infoTags.ElementAtOrDefault((int)status) is { } tag ? Localization.ReadTag(tag) : ""
        );
        nameField.Text = "";
    }

    private void ShowError(string message, string reason = "")
    {
        errorHolder.SetActive(true);
        disclaimerObject.SetActive(false);
        errorText.Text = message;
        infoButton.SetActive(!string.IsNullOrWhiteSpace(reason));
        infoText.Text = reason;
    }
}
