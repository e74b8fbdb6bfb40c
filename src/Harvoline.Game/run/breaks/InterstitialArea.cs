namespace Harvoline.Game;

/// <summary>The stretch of road on which an ad break is taken: the hero is walked out of view, and afterwards back in.</summary>
public sealed class InterstitialArea : Component
{
    // Distances beyond this object.
    private const float TakeOverX = 1;
    private const float ViewEdgeX = 10;
    private const float FadeOutX = 12.5f;
    private const float TurnedBackX = 14;
    private const float ReleaseX = 15;

    private const float EscapeDelay = 8;
    private const int OrderUnderHouseAd = 999;
    private const int OrderOverHouseAd = 1001;

    public static InterstitialArea? ST;

    /// <summary>A way out, shown while a real ad is up.</summary>
    [Setting(Required = true)]
    public Node transitionEscape = null!;

    /// <summary>A way out, shown when an ad is slow to report its end.</summary>
    [Setting(Required = true)]
    public Node transitionButton = null!;

    [Setting(Required = true)]
    public Node pinataObject = null!;

    private bool isInit;
    private bool hasReached;
    private bool hasReached2;
    private bool hasReached3;
    private bool wentBack;
    private bool isDone;
    private float autoMoveX = FadeOutX;
    private float escapeTime = float.MaxValue;

    private static AreaController Areas => AreaController.ST;

    public void Init()
    {
        Areas.SetCameraRightBorder(Node.Position.X + ViewEdgeX, smooth: true);
        isInit = true;
    }

    /// <summary>The next area is loaded: uncovers the screen and walks the hero back into view.</summary>
    public void ReachFinalPart()
    {
        var all = Areas.currentArea.bounds;
        Areas.LockToBounds(
            Bounds.FromCorners(all.Min with { X = Node.Position.X + ViewEdgeX }, all.Max),
            smooth: false
        );
        TransitionAnimation.FinishTransition(null);
        autoMoveX = ReleaseX;
    }

    [Wired]
    public void Finish()
    {
        // An ad may report its end long after the player has walked on.
        if (this == null)
            return;
        isDone = true;
        escapeTime = float.MaxValue;
        transitionEscape.SetActive(false);
        transitionButton.SetActive(false);
    }

    public bool CheckDone() => isDone;

    protected override void OnCreate()
    {
        ST = this;
        transitionEscape.SetActive(false);
        transitionButton.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!isInit)
            return;
        var dx = ReferenceHolder.playerPosition.X - Node.Position.X;
        if (!hasReached3)
        {
            WalkHero(dx);
        }
        else if (dx < TurnedBackX && !wentBack)
        {
            Areas.LockToBounds(Areas.currentArea.bounds, smooth: false);
            wentBack = true;
        }
    }

    private void WalkHero(float dx)
    {
        if (dx > TakeOverX)
        {
            ReferenceHolder.playerInstance.TakeControl(dx < autoMoveX ? 1 : 0, jump: false);
            if (!hasReached)
                TakeOver();
        }
        if (dx >= autoMoveX && !hasReached2)
        {
            hasReached2 = true;
            escapeTime = Time.RealNow + EscapeDelay;
            TransitionAnimation.BeginTransition(ShowAd);
        }
        hasReached3 = dx >= ReleaseX;
        if (Time.RealNow > escapeTime)
        {
            transitionButton.SetActive(true);
            escapeTime = float.MaxValue;
        }
    }

    private void TakeOver()
    {
        hasReached = true;
        wentBack = MapRunner.ST != null && MapRunner.ST.StopWall();

        // His arrow would go on pointing back at a survivor whom he has walked past.
        ReferenceHolder.playerInstance.myHint?.RemoveOverrideTarget();
    }

    private void ShowAd()
    {
        HUD.ST.ReleaseMobileControls();
        if (Velmora.ads.InterstitialSpot(true, Finish, "wave"))
        {
            transitionEscape.SetActive(!isDone);
            return;
        }

        Velmora.ads.ResetInterstitialTimer();
        if (DialogManager.ST.Show(DialogManager.Type.Interstitial) is not { } houseAd)
        {
            Finish();
            return;
        }

        // Its cards open shops, which must not end up under the overlay, nor their currency bar. It has its own way out.
        var (dialogs, bar) = (Velmora.defaultCanvas, CurrencyDisplay.ST.Require<Canvas>());
        var usualOrders = (dialogs.Order, bar.Order);
        (dialogs.Order, bar.Order) = (OrderOverHouseAd, OrderOverHouseAd + 1);
        escapeTime = float.MaxValue;
        houseAd.AssignCloseCallback(() =>
        {
            (dialogs.Order, bar.Order) = usualOrders;
            Finish();
            CurrencyDisplay.ST.RestoreConfig();
        });
        TransitionAnimation.SetCustomSortingOrder(OrderUnderHouseAd);
        CurrencyDisplay.ST.OverrideConfig([]);
        pinataObject.SetActive(false);
    }
}
