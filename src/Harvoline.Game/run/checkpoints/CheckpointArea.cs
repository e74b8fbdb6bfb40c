namespace Harvoline.Game;

/// <summary>The start area from which the jeep takes the hero to a later wave, for fuel.</summary>
public sealed partial class CheckpointArea : Component
{
    [Child(AtAnyDepth = true)]
    private const string DriveName = "Drive";

    [Child(AtAnyDepth = true)]
    private const string RechargeName = "Recharge";

    [Child(AtAnyDepth = true)]
    private const string ReconnectName = "Reconnect";

    private const int BaseCost = 5;
    private const int HardSurcharge = 3;
    private const float HandDelay = 2;
    private const float HintOnDistance = 4.5f;
    private const float HintOffDistance = 2.5f;

    /// <summary>The special offers wait for the counter to climb to this, and then for it to come back down.</summary>
    private const int OfferCounterDue = 2;
    private const int OfferCounterRest = 15;

    public static Vehicles lastUsedVehicle;
    public static bool lastTripSkipped;
    public static bool isDriving;

    /// <summary>The drive is free, cannot be refused and leads to the first wave.</summary>
    public static bool initialForcedMode;

    [Setting(Required = true)]
    public VehicleJeep myVehicle = null!;

    [Setting(Required = true)]
    public Label textRechargeTitle = null!;

    [Setting(Required = true)]
    public Label textRechargeButton = null!;

    [Setting(Required = true)]
    public Node tutorialHand = null!;

    /// <summary>Says, over the end of the road, that the only way on is the drive; shown with the hand.</summary>
    [Setting(Required = true)]
    public Node forcedCaption = null!;

    private Node holderDrive = null!;
    private Node holderRecharge = null!;
    private Node holderReconnect = null!;
    private bool hintingPlayer;
    private bool followsFuel;

    public enum Vehicles
    {
        Jeep,
        Helicopter,
        Ship,
    }

    public int driveCost { get; private set; }

    [Wired]
    public void DriveClicked()
    {
        if (initialForcedMode)
        {
            Selected(0, skip: false);
            GameController.ST.EnableLoadNextScene();
        }
        else if (HasEnoughFuel)
        {
            OpenSelection();
        }
        else
        {
            SetHolder(hide: false);
        }
    }

    public void Selected(int target, bool skip)
    {
        lastUsedVehicle = Vehicles.Jeep;
        lastTripSkipped = skip;
        UpdateOfferCounter(taken: true);
        if (skip)
        {
            AreaController.ST.CheckpointSkipping(target);
            return;
        }
        SetHolder(hide: true);
        AreaController.ST.OpenCheckpointMinigame(target);
        myVehicle.Drive();
        isDriving = true;
        Destroy();
    }

    protected override void OnCreate()
    {
        holderDrive = Node.FindDescendant(DriveName)!;
        holderRecharge = Node.FindDescendant(RechargeName)!;
        holderReconnect = Node.FindDescendant(ReconnectName)!;
        Localization.onLanguageChanged += WriteTexts;
    }

    protected override void OnStart()
    {
        if (initialForcedMode)
        {
            StartRoutine(Guide());
        }
        else
        {
            var isHard = GameController.currentHard || Velmora.isHighscore;
            driveCost = GameController.currentChapter + BaseCost + (isHard ? HardSurcharge : 0);
            FollowFuel();
            UpdateOfferCounter(taken: false);
        }
        SetHolder(hide: false);
        WriteTexts();
        WaveController.ST.checkpointLevel = true;
    }

    protected override void OnDestroy()
    {
        Localization.onLanguageChanged -= WriteTexts;
        ShowHint(false);
        if (!followsFuel)
            return;
        Fuel.onChange -= FuelChanged;

        // A change of scene has already cleared the bar.
        if (!Transition.isChanging)
            CurrencyDisplay.ST.OrNull()?.RestoreConfig();
    }

    private static void UpdateOfferCounter(bool taken)
    {
        var counter = Save.ST.data.GetOfferCounter(SpecialOffer.Counter.Checkpoints);
        if (taken)
            counter = counter >= OfferCounterDue ? OfferCounterRest : counter + 1;
        else if (counter > OfferCounterDue)
            counter--;
        Save.ST.data.SetOfferCounter(SpecialOffer.Counter.Checkpoints, counter);
    }

    private void OpenSelection()
    {
        if (!DialogManager.ST.IsDialogOpen(DialogManager.Type.CheckpointSelection))
            DialogManager
                .ST.Show<CheckpointSelection>(DialogManager.Type.CheckpointSelection)
                .Initialize(driveCost, Selected);
    }

    /// <summary>Points at the jeep, and calls back a player who walks past it.</summary>
    private IEnumerator<Wait> Guide()
    {
        yield return Wait.Seconds(HandDelay);
        tutorialHand.SetActive(true);
        // The arrow alone points back without saying why: the way on is shut until he drives.
        forcedCaption.SetActive(true);
        while (true)
        {
            var dx = ReferenceHolder.playerPosition.X - Node.Position.X;
            ShowHint(dx > (hintingPlayer ? HintOffDistance : HintOnDistance));
            yield return Wait.Frame;
        }
    }

    private void ShowHint(bool show)
    {
        if (show == hintingPlayer || ReferenceHolder.playerInstance.OrNull()?.myHint is not { } hint)
            return;
        hintingPlayer = show;
        if (show)
            hint.HintNextWave(Node.Position.X, Node.Position.Y, rightOnly: false);
        else
            hint.HintDismiss(hint.currentHint);
    }
}
