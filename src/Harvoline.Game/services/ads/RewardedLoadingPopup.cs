/*
 * Tells the player how the wait for a rewarded video is going, and reports to analytics how it
 * ended. The caller names the purpose with Init, passes on changes with StatusChanged and calls
 * AdShowed when the video starts, which closes the popup. Close then turns the last status into
 * the reported result.
 */
namespace VelmoraLib;

/// <summary>Stays open while a rewarded video is waited for.</summary>
public sealed class RewardedLoadingPopup : Dialog
{
    private const float CloseButtonDelay = 5;

    [Setting(Required = true)]
    public Node closeButton = null!;

    [Setting(Required = true)]
    public Node holderLoading = null!;

    [Setting(Required = true)]
    public Node holderUnavailable = null!;

    [Setting(Required = true)]
    public Node holderInternet = null!;

    private string adPurpose = "";
    private float startTime;
    private Status lastStatus;
    private bool showCloseButton;
    private bool closeButtonActive;
    private bool adShowed;

    public enum Status
    {
        Loading,
        AdUnavailable,
        NoInternet,
    }

    public void Init(string purpose) => adPurpose = purpose;

    public void StatusChanged(Status status)
    {
        if (status == lastStatus)
            return;
        lastStatus = status;
        ShowStatus();
    }

    public void AdShowed()
    {
        adShowed = true;
        RequestClose();
    }

    public override void Close()
    {
        base.Close();
        // A shown ad wins over the status, so a popup that last said NoInternet still reports
        // "showed".
        var result = lastStatus switch
        {
            _ when adShowed => "showed",
            Status.AdUnavailable => "unavailable",
            Status.NoInternet => "internet",
            _ => "loading",
        };
        Analytics.RewardedUnavailable(adPurpose, result);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        startTime = Time.RealNow;
        closeButton.SetActive(false);
        // Called directly because Loading is the default of lastStatus, and StatusChanged would
        // ignore it as no change.
        ShowStatus();
    }

    protected override void OnUpdate()
    {
        // The button comes at once when no ad is available; while loading or offline it comes five
        // seconds after the popup was created.
        var show = showCloseButton || Time.RealNow - startTime > CloseButtonDelay;
        if (show != closeButtonActive)
            closeButton.SetActive(closeButtonActive = show);
    }

    private void ShowStatus()
    {
        holderLoading.SetActive(lastStatus == Status.Loading);
        holderUnavailable.SetActive(lastStatus == Status.AdUnavailable);
        holderInternet.SetActive(lastStatus == Status.NoInternet);
        showCloseButton = lastStatus == Status.AdUnavailable;
    }
}
