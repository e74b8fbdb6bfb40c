/*
 * Sends a typed name and passphrase to the games service, to sign in or to create a profile, and
 * reports the outcome once the dialog has closed. Both buttons lead to Submit, which checks the
 * lengths, locks the form and asks the server. Success asks for the close with the form still
 * locked, while an error unlocks it and is explained. The form's Interactable doubles as the
 * waiting flag, which Submit and CanClose both read.
 */
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>Asks for the name and passphrase of a games profile, or makes a new one.</summary>
public sealed class SignInScreen : Dialog
{
    [Setting(Required = true)]
    public TextInput nameField = null!;

    [Setting(Required = true)]
    public TextInput passphraseField = null!;

    [Setting(Required = true)]
    public Label errorText = null!;

    /// <summary>Takes no input while the server is asked.</summary>
    [Setting(Required = true)]
    public WidgetGroup form = null!;

    [Setting(Required = true)]
    public Node spinner = null!;

    /// <summary>
    /// Set before the close is requested, because CanClose and the close callback both read it.
    /// </summary>
    private bool isSignedIn;

    /// <param name="done">Hears, when the screen has closed, whether the player signed in.</param>
    public static void Open(Action<bool> done)
    {
        var screen = DialogManager.ST.Show<SignInScreen>(DialogManager.Type.GamesSignIn);
        // The field is read when the screen closes, not now, so leaving without signing in reports
        // false.
        screen.AssignCloseCallback(() => done(screen.isSignedIn));
    }

    [Wired]
    public void SignInClicked() => Submit(create: false);

    [Wired]
    public void CreateClicked() => Submit(create: true);

    /// <summary>
    /// Closing is refused while an answer is awaited. After a success the form is still locked, so
    /// isSignedIn is what lets the screen go.
    /// </summary>
    public override bool CanClose() => form.Interactable || isSignedIn;

    /// <summary>
    /// Any code without its own text is reported as an unreachable service.
    /// </summary>
    private static string Explain(BackendError error) =>
        error.Code switch
        {
            ErrorCode.WrongCredentials => Localization.ReadTag("games_service/sign_in/wrong"),
            ErrorCode.NameTaken => Localization.ReadTag("games_service/sign_in/name_taken"),
            ErrorCode.NameRefused => Localization.ReadTag("games_service/sign_in/name_refused"),
            ErrorCode.TooManyTries => Localization.ReadTag("games_service/sign_in/too_many"),
            _ => Localization.ReadTag("games_service/unreachable"),
        };

    /// <summary>
    /// Gives null when both are long enough; a length equal to the minimum passes. The name is
    /// checked first, so only one complaint is shown at a time.
    /// </summary>
    private static string? Complain(Credentials typed) =>
        typed.Name.Length < Credentials.ShortestName
            ? Localization.Format(Localization.ReadTag("games_service/sign_in/name_short"), Credentials.ShortestName)
        : typed.Passphrase.Length < Credentials.ShortestPassphrase
            ? Localization.Format(
                Localization.ReadTag("games_service/sign_in/passphrase_short"),
                Credentials.ShortestPassphrase
            )
        : null;

    private void Submit(bool create)
    {
        // A further click while the server is asked is dropped, so two requests never overlap.
        if (!form.Interactable)
            return;

        // Only the name is trimmed: spaces around it do not count towards its length, but those in
        // the passphrase do and are sent.
        var typed = new Credentials(nameField.Text.Trim(), passphraseField.Text);
        // This also clears the error of the previous try.
        errorText.Text = Complain(typed) ?? "";
        if (errorText.Text != "")
            return;

        SetWaiting(true);
        Online.Games.SignIn(
            typed,
            create,
            error =>
            {
                // The screen may have been destroyed before the answer came.
                if (this == null)
                    return;

                isSignedIn = error is null;
                if (error is null)
                {
                    RequestClose();
                    if (create)
                        SayCreated(typed.Name);
                    return;
                }
                SetWaiting(false);
                errorText.Text = Explain(error);
            }
        );
    }

    /// <summary>A new profile is worth a word: the screen would otherwise just close.</summary>
    private static void SayCreated(string name) =>
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("games_service/sign_in/created_title"),
                message = Localization.Format(Localization.ReadTag("games_service/sign_in/created"), name),
                buttons = [new("OK", FastDialog.ButtonStyle.Confirm)],
            }
        );

    private void SetWaiting(bool waiting)
    {
        form.Interactable = !waiting;
        spinner.SetActive(waiting);
    }
}
