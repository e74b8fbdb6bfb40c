namespace VelmoraLib;

/// <summary>Asks whether to merge this device's progress into an account, or keep the two apart.</summary>
public sealed class LoginMergeSplit : Dialog
{
    [Setting(Required = true)]
    public Label myTitle = null!;

    private Action<bool>? choiceCallback;

    public void Init(string name, Action<bool> callback)
    {
        myTitle.Text = Localization.Format(
            Localization.ReadTag("games_service_dialog/login_conflict_title"),
            Markup.Escape(name)
        );
        choiceCallback = callback;
    }

    [Wired]
    public void ChoiceMade(bool merge)
    {
        choiceCallback?.Invoke(merge);
        RequestClose();
    }
}
