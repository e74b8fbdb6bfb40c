/*
 * Drives one native ad from request to display. OnStart and OnUpdate call Load until an ad is
 * placed; Loaded passes a success on to Place, which takes the assets and lays them out once.
 * After the layout has registered the ad and set wasDisplayed, OnUpdate moves the sign away while
 * a dialog covers it and logs one impression when the hero comes near. OnDestroy then gives the ad
 * back to the service.
 */
namespace VelmoraLib;

/// <summary>Shows the native ad on a sign or panel, and a fallback until there is one.</summary>
public sealed partial class NativePlacement : Component
{
    private const float RetryDelay = 1;

    /// <summary>The ad counts as seen once the hero is this close.</summary>
    private const float SightDistance = 4;

    /// <summary>
    /// The sign is moved here instead of being deactivated, so that OnUpdate keeps running and can
    /// bring it back.
    /// </summary>
    private static readonly Vector2 OutOfSight = new(-10000);

    [Setting]
    public string adPurpose = "Unknown";

    [Setting(Required = true)]
    public Node objHaveAds = null!;

    [Setting(Required = true)]
    public Node objNoAds = null!;

    [Setting(Required = true)]
    public Node objHeader = null!;

    [Setting(Required = true)]
    public Node objFooter = null!;

    [Setting(Required = true)]
    public Node storeBadge = null!;

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public Label textBody = null!;

    [Setting(Required = true)]
    public Label textStore = null!;

    [Setting(Required = true)]
    public Label textAction = null!;

    [Setting(Required = true)]
    public Label textAdvertiser = null!;

    [Setting(Required = true)]
    public Image imgIcon = null!;

    [Setting(Required = true)]
    public Image imgBody = null!;

    [Setting(Required = true)]
    public Image imgLogo = null!;

    [Setting(Required = true)]
    public Image imgRating = null!;

    private bool lostFocus;
    /// <summary>
    /// Set once the impression is logged, so that one placement reports it a single time.
    /// </summary>
    private bool adImpression;
    private bool wasPlaced;
    private bool dontShow;
    private bool ignoreFocus;
    private float retryTime;
    private Vector2 basePosition;
    private Dialog? parentDialog;
    private Ads.LoadedCallback? onLoaded;

    /// <summary>The ad is laid out and registered.</summary>
    public bool wasDisplayed { get; private set; }

    // In a level the HUD is the one open dialog.
    private bool IsCovered =>
        parentDialog != null
            ? DialogManager.ST.openDialogCount == 0 || DialogManager.ST.getTopDialog != parentDialog
            : DialogManager.ST.openDialogCount > 1;

    public void DontShowAd()
    {
        dontShow = true;
        SwitchToDummy(true);
    }

    [Wired]
    public void IgnoreFocusChange(bool ignore) => ignoreFocus = ignore;

    [Wired]
    public void RefreshLayout()
    {
        // Shows the fallback until the ad is registered. The parent dialog is looked up again too,
        // because IsCovered depends on it.
        SwitchToDummy(!wasDisplayed);
        parentDialog = Node.GetInParent<Dialog>();
    }

    /// <summary>
    /// One delegate is kept and reused, so that repeated requests pass the same callback instance.
    /// </summary>
    public void Load() => Ads.ST.RequestNative(onLoaded ??= Loaded);

    public void Place()
    {
        if (wasPlaced || dontShow)
            return;
        if (Ads.ST.GetNativeAssets() is not { } assets)
        {
            // The load succeeded but there are no assets to take, so OnUpdate waits a second
            // before it asks again. wasPlaced stays false to allow that.
            retryTime = Time.RealNow + RetryDelay;
            return;
        }

        wasPlaced = true;
        LayOut(assets);
    }

    protected override void OnCreate() => RefreshLayout();

    protected override void OnStart()
    {
        if (!dontShow)
            Load();
    }

    protected override void OnUpdate()
    {
        if (!wasPlaced && !dontShow && Time.RealNow > retryTime)
            Load();
        if (!wasDisplayed || dontShow)
            return;

        if (!ignoreFocus)
            FollowFocus();
        // Only X is compared: with the sign at 20, the ad counts once the hero is beyond 16, and
        // also when he is already past the sign. A covered sign does not count.
        if (adImpression || lostFocus || ReferenceHolder.playerPosition.X <= Node.Position.X - SightDistance)
            return;

        adImpression = true;
        Analytics.NativeDisplayed(adPurpose);
    }

    protected override void OnDestroy()
    {
        // The ad service may be gone already when a scene is torn down, hence OrNull.
        if (wasDisplayed)
            Ads.ST.OrNull()?.FinishNativeAd();
    }

    private void Loaded(bool success)
    {
        // The answer can come after this component was destroyed or hidden, so both are checked
        // before the layout is touched.
        if (success && this != null && Node.ActiveInHierarchy)
            Place();
    }

    private void FollowFocus()
    {
        // Acts only when the state flips. Otherwise basePosition would be overwritten with the
        // position out of sight.
        if (IsCovered == lostFocus)
            return;

        lostFocus = !lostFocus;
        if (lostFocus)
            basePosition = Node.LocalPosition;
        Node.LocalPosition = lostFocus ? OutOfSight : basePosition;
    }
}
