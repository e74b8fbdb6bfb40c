namespace Harvoline.Game;

/// <summary>A question that must be answered before it closes, with a link to the privacy policy.</summary>
public abstract class PrivacyDialog : Dialog
{
    /// <summary>Hidden in a build that names no policy page.</summary>
    [Setting(Required = true)]
    public Node policyLink = null!;

    private bool isAnswered;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        isAnswered = false;
        policyLink.SetActive(BuildSettings.PrivacyPolicyAddress.Length > 0);
    }

    public override bool CanClose() => isAnswered;

    [Wired]
    public void OpenPrivacyPolicy() => Runtime.Current.Host.OpenLink(BuildSettings.PrivacyPolicyAddress);

    protected void CloseAnswered()
    {
        isAnswered = true;
        RequestClose();
    }
}
