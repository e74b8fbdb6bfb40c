/*
 * Takes the hero over in Drive, carries him along in OnUpdate and gives him back in Park. Each
 * frame of the drive reads the input once, then moves, shoots, rams and opens the next area, and
 * tests for the destination last, so that Park follows the frame's other work. isDriving gates
 * this and the physics step. Drive also changes the HUD's grenade count, the magnet and the music,
 * and Park has to put them back.
 */
namespace Harvoline.Game;

/// <summary>The jeep that takes the hero from a checkpoint to its destination. It always drives on; he only helps.</summary>
public sealed partial class VehicleJeep : Component, IContentCheck
{
    [Child]
    private const string PlayerHolderPath = "Jeep/Player Holder";

    [Child]
    private const string FrontWheelPath = "Jeep/Front Wheel";

    [Child]
    private const string BackWheelPath = "Jeep/Back Wheel";

    private const string DrivingLayer = "Default";
    private const string ParkedLayer = "Zombies";
    /// <summary>
    /// A count for the HUD; ThrowGrenade neither reads nor lowers it.
    /// </summary>
    private const int EndlessGrenades = 9999999;
    private const float MagnetPower = 200;
    private const float NoOverride = -1;
    private const float MusicVolume = 0.7f;
    private const float TutorialDelay = 1;
    private const float CameraOffset = 0.5f;
    private const float ShortestDrive = 5;
    private const float OpenAreaDistance = 25;

    [Setting]
    public SpriteRenderer[] bringToFrontSprites = [];

    private Animator myAnim = null!;
    private Node playerHolder = null!;
    private Zelvik myPlayer = null!;
    private Body myRB = null!;
    private bool openedNextArea;
    private bool showTutorial;
    private float startTime;
    /// <summary>
    /// Filled once per frame and reused by the physics steps until the next.
    /// </summary>
    private ZelvikControl input;

    public bool isDriving { get; private set; }

    public void Drive()
    {
        if (isDriving)
            return;
        isDriving = true;
        startTime = Time.Now;
        MoveSpritesTo(DrivingLayer);
        myPlayer.SetFacing(false);
        myPlayer.EnterVehicle(playerHolder, "Jeep");
        myRB.Simulated = true;

        // Areas are unloaded behind it.
        Node.SetParent(null);
        Node.KeepAcrossScenes();

        HUD.ST.ChangeGrenade(EndlessGrenades);
        ParticleAttractor.ST.OverridePower(MagnetPower);
        mainWeapon.AssignParameters(mainWeaponInfo, myRB, Creature.PlayerTeam);
        myAnim.SetTrigger("Enter");

        // The engine has no key of its own: it plays over the chapter's track, which goes on where it was.
        Velmora.audio.PlayBGM(Track.Jeep, MusicVolume);
        if (showTutorial)
            StartRoutine(ShowTutorial());
    }

    void IContentCheck.Check(ContentReport report) => Require<Animator>().Expect(report, "Enter", "Exit", "Firing");

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        myRB = Require<Body>();
        playerHolder = Node.Require(PlayerHolderPath);
        wheelFront = new(Node.Require(FrontWheelPath), psFront);
        wheelBack = new(Node.Require(BackWheelPath), psBack);
        // Set by the hero's own OnCreate, which must have run by now.
        myPlayer = ReferenceHolder.playerInstance;
        layerMaskScenario = LayerMask.Of("Scenario");
        layerMaskZombies = LayerMask.Of("Zombies");
    }

    protected override void OnStart()
    {
        // The jeep outlives its scene, so the end of the game has to destroy it. OnDestroy
        // unsubscribes, as the static event would otherwise keep hold of it.
        GameController.onGameEnd += Node.Destroy;
        // Read before the next line sets the flag, or the tutorial would not show at all.
        showTutorial = !Save.ST.local.cpDrivePlayed;
        Save.ST.local.cpDrivePlayed = true;
        LoadGrenade();
    }

    protected override void OnUpdate()
    {
        // The keys belong to the dialog that has paused the game.
        if (Time.Delta <= 0)
            return;
        // Comes before the isDriving test, so that the camera also eases back after Park. At one
        // unit a second, the offset of 0.5 takes half a second.
        if (ReferenceHolder.cameraRig is { } rig)
            rig.OffsetX = MathX.MoveTowards(rig.OffsetX, isDriving ? CameraOffset : 0, Time.Delta);
        if (!isDriving)
            return;

        // Near the destination the player's controls are replaced: -1 slows the jeep but keeps it
        // rolling, and the buttons at their defaults let go of the trigger.
        input = DestinationArea.IsClose(Node.Position) ? new() { horizontal = -1 } : myPlayer.RequestControls();
        // The wheels divide by Time.Delta, which the first return above has kept from being zero.
        Movement();
        Shooting();
        HitZombies();
        OpenNextAreaInTime();
        if (DestinationArea.HasReached(Node.Position))
            Park();
    }

    protected override void OnDestroy()
    {
        GameController.onGameEnd -= Node.Destroy;
        grenadeUpgrade?.Dispose();
    }

    private static IEnumerator<Wait> ShowTutorial()
    {
        yield return Wait.Seconds(TutorialDelay);
        DialogManager.ST.Show(DialogManager.Type.CheckpointTutorial);
    }

    private void OpenNextAreaInTime()
    {
        var distanceLeft = AreaController.ST.areaBounds.Max.X - Node.Position.X;
        // With the area ending at 300, the next one is opened once the jeep is past 275, but not
        // in the first 5 seconds, and just once.
        if (openedNextArea || Time.Now - startTime <= ShortestDrive || distanceLeft >= OpenAreaDistance)
            return;
        WaveController.ST.ClearArea();
        openedNextArea = true;
    }

    private void Park()
    {
        myPlayer.LeaveVehicle();
        myRB.Simulated = false;
        isDriving = false;
        CheckpointArea.isDriving = false;
        MoveSpritesTo(ParkedLayer);
        HUD.ST.ChangeGrenade(Currencies.GetAmount(Currencies.Type.Grenade));
        Velmora.audio.StopBGM(Track.Jeep);
        // No further frame will update the effects, so dust and flames are stopped by hand.
        wheelFront.RaiseDust(false);
        wheelBack.RaiseDust(false);
        StopTurbo();
        ParticleAttractor.ST.OverridePower(NoOverride);
        myAnim.SetTrigger("Exit");
        DestinationArea.AttachVehicle(Node);
    }

    private void MoveSpritesTo(string layer)
    {
        foreach (var sprite in bringToFrontSprites)
            sprite.SortingLayer = SortingLayer.Parse(layer);
    }
}
