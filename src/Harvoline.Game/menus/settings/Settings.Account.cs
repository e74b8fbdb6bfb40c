/*
 * Shows the player's identity in the settings dialog and runs the games service's sign-in and
 * sign-out. A click either signs in directly or asks before signing out; both ways go through
 * BeginWaiting, which sets gsBusy and locks the button, and end in GSFinished, which clears it.
 * The texts are read afresh from Login and Save each time, so ShowAccount can be called whenever
 * something may have changed.
 */
namespace Harvoline.Game;

// Who the player is: the nickname, the player code and the games service's profile.
public sealed partial class Settings
{
    /// <summary>
    /// The index of the confirming button in the sign-out dialog's list, which must keep its order.
    /// </summary>
    private const int SignOutButton = 1;

    /// <summary>A sign-in or sign-out is running. It may outlast the dialog.</summary>
    public static bool gsBusy;

    [Setting(Required = true)]
    public Label gsText = null!;

    [Setting(Required = true)]
    public Label idText = null!;

    /// <summary>Only shows the nickname.</summary>
    [Setting(Required = true)]
    public TextInput nameField = null!;

    private Button gsButton = null!;

    /// <summary>
    /// Static, like the flag, so that it still works when the dialog is gone; then only the flag is
    /// cleared. The result is not looked at, because ShowAccount reads the sign-in state from
    /// Login.
    /// </summary>
    public static void GSFinished(bool success)
    {
        gsBusy = false;
        (DialogManager.ST.GetDialogInstance(DialogManager.Type.Settings) as Settings)?.ShowAccount();
    }

    [Wired]
    public void NicknameClicked() => DialogManager.ST.Show(DialogManager.Type.NameChange);

    [Wired]
    public void CopyIDToClipboard() => Runtime.Current.Host.Clipboard = Login.ST.playerID;

    [Wired]
    public void GamesServiceClicked()
    {
        if (!Login.ST.gsSignedIn)
        {
            BeginWaiting();
            Login.ST.GSLogin(GSFinished);
            return;
        }

        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("games_service_dialog/logoff_title"),
                message = WithProfileName(Localization.ReadTag("games_service_dialog/logoff_message")),
                hasCloseButton = false,
                buttons =
                [
                    new(Localization.ReadTag("games_service_dialog/logoff_button_1"), FastDialog.ButtonStyle.Deny),
                    new(Localization.ReadTag("games_service_dialog/logoff_button_2"), FastDialog.ButtonStyle.Confirm),
                ],
                callback = button =>
                {
                    if (button != SignOutButton)
                        return;
                    BeginWaiting();
                    Login.ST.GSLogoff(GSFinished);
                },
            }
        );
    }

    /// <summary>
    /// The name is escaped so that markup characters in it show as text and do not format the
    /// label.
    /// </summary>
    private static string WithProfileName(string text) => Localization.Format(text, Markup.Escape(Login.ST.gsName));

    private void BeginWaiting()
    {
        gsBusy = true;
        LocalizationUpdated();
    }

    /// <summary>
    /// Runs on opening, on regaining focus and after a sign-in or sign-out. The focus case picks up
    /// a nickname changed in the dialog that NicknameClicked opens.
    /// </summary>
    private void ShowAccount()
    {
        nameField.Text = Save.ST.data.nickname ?? "";

        // Until a nickname is chosen, the leaderboards show this one.
        if (nameField.Placeholder is Label placeholder)
            placeholder.Text = ServerData.PlayerDefaultName(Login.ST.backendID);
        idText.Text = Login.ST.playerID;
        LocalizationUpdated();
    }

    /// <summary>
    /// Handles the language event and also serves as the refresh of the button, since its text
    /// depends on both. The busy case is tested first, as the sign-in state may still be the old
    /// one while a request runs.
    /// </summary>
    private void LocalizationUpdated()
    {
        gsButton.Interactable = !gsBusy;
        if (gsBusy)
            gsText.Text = Localization.ReadTag("games_service_dialog/wait_text");
        else if (Login.ST.gsSignedIn)
            gsText.Text = WithProfileName(Localization.ReadTag("games_service_dialog/logged_as_text"));
        else
            gsText.Text = Localization.ReadTag("games_service_dialog/button_default");
    }
}
