namespace Harvoline.Game;

/// <summary>The rules of a minigame's map: when the match starts, what it counts and what ends it.</summary>
public sealed partial class MinigameController : Component, IContentCheck
{
    private const string StartTarget = "Start Target";
    private const string EndTarget = "End Target";
    private const string AdPurpose = "minigame";

    /// <summary>How far before the start line the hero appears.</summary>
    private const float RunUp = 7;

    public static MinigameController ST = null!;

    /// <summary>The chosen minigame, or none.</summary>
    public static MinigameData? currentConfig;
    public static int currentLbVersion;

    /// <summary>The map's scene in the level bundle.</summary>
    public static string scenePath = "";

    /// <summary>A map has been started, and has not come to a result.</summary>
    public static bool wasInterrupted;

    [Setting(Required = true)]
    public string minigameId = "";

    [Setting]
    public GameMode gameMode;

    /// <summary>What the hero may still throw.</summary>
    [Setting]
    public int grenadeCount;

    /// <summary>So many kills or stars count as all of them; 0 asks for every one.</summary>
    [Setting]
    public int customGoal;

    [Setting]
    public float timeoutDuration;

    /// <summary>The match ends when all of them are dead.</summary>
    [Setting]
    public MapQuest[] victimList = [];

    /// <summary>Each step of difficulty is the next wave of this formula.</summary>
    [Setting]
    public HighscoreWaveScriptable? waveConfig;

    /// <summary>The seconds to the first step of difficulty.</summary>
    [Setting]
    public float startDelay;

    /// <summary>The seconds between steps; with 0 there is only the first.</summary>
    [Setting]
    public float levelUpInterval = 20;

    [Setting(Required = true)]
    public WorldText textTutorial = null!;

    [Setting]
    public Sprite? customBackground;

    [Setting]
    public AudioClip? customBGM;

    private Node gameStartTarget = null!;
    private BoxCollider? gameEndTarget;
    private bool gameStarted;
    private bool gameEnded;

    public enum GameMode
    {
        KillAllZombies,
        TimeoutKillZombies,
        CollectAllStars,
        TimeoutCollectStars,
        Run,
        Survive,
    }

    public bool gameRunning => gameStarted && !gameEnded;

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    public void Check(ContentReport report)
    {
        if (Node.Find(StartTarget) == null)
            report.Error($"a minigame needs a child '{StartTarget}'");
        if (gameMode == GameMode.Run && Node.Find(EndTarget)?.Get<BoxCollider>() == null)
            report.Error($"a run needs a child '{EndTarget}' with a BoxCollider");
        if (gameMode == GameMode.KillAllZombies && customGoal <= 0)
            CheckRoomForTheWave(report);
    }

    /// <summary>A match that asks for every zombie of the wave never ends if some of them have nowhere to appear.</summary>
    private void CheckRoomForTheWave(ContentReport report)
    {
        var points = Node.GetAllInChildren<MapSpawnPoint>(includeInactive: true);
        var hasDoors = Node.FindDescendant("Spawnable Doors")?.GetInChildren<MapDoor>(includeInactive: true) != null;
        if (hasDoors || points.Exists(point => !point.instantly))
            return;
        var total = Node.GetInChildren<WaveController>()?.waveScriptable?.Counts.Sum() ?? 0;
        var room = points.Sum(point => Math.Max(point.count, 1));
        if (room < total)
            report.Error(
                $"every one of the wave's {total} zombies is to be killed, but its spawn points place only {room}"
            );
    }

    protected override void OnCreate()
    {
        ST = this;
        gameStartTarget = Node.Require(StartTarget);
        gameEndTarget = Node.Find(EndTarget)?.Get<BoxCollider>();
    }

    protected override void OnStart()
    {
        if (minigameId != Velmora.currentMinigame)
        {
            Log.Error($"Minigame id mismatch. Id: {minigameId}, expected: {Velmora.currentMinigame}");
            Enabled = false;
            Main.ST.StartRoutine(LeaveOnceLoaded());
            return;
        }

        HandOutGrenades();
        Hero.Node.Position = gameStartTarget.Position - new Vector2(RunUp, 0);
        ShowTutorial();
        Localization.onLanguageChanged += ShowTutorial;
        (scoreMode, progressMode) = DisplayOf(gameMode);
        SetScenery();
        if (wasInterrupted)
            OfferInterstitial();
        wasInterrupted = true;
    }

    protected override void OnUpdate()
    {
        if (gameEnded)
            AwaitLeaving();
        else if (gameStarted)
            UpdateMatch();
        else if (AreaController.isReady && Hero.Node.Position.X > gameStartTarget.Position.X)
            BeginMatch();
    }

    protected override void OnDestroy() => Localization.onLanguageChanged -= ShowTutorial;

    private static void OfferInterstitial() => Ads.ST.InterstitialSpot(force: false, null, AdPurpose);

    private static void Leave() => Transition.Goto(SceneReferences.GetScene("start"));

    /// <summary>A change of scene is ignored while the one that brought this map is under way.</summary>
    private static IEnumerator<Wait> LeaveOnceLoaded()
    {
        yield return Wait.Until(() => !TransitionAnimation.IsTransitionOpen(out _));
        Leave();
    }

    private void HandOutGrenades()
    {
        grenadeCount = currentConfig?.grenadeAmount switch
        {
            null => 0,
            < 0 => int.MaxValue,
            0 => grenadeCount,
            int amount => amount,
        };
        HUD.ST.ChangeGrenade(grenadeCount);
    }

    private void ShowTutorial()
    {
        if (currentConfig is not null)
            textTutorial.Text = currentConfig.GetStrings().tutorial;
    }

    private void SetScenery()
    {
        if (customBackground is not null)
            ReferenceHolder.parallaxController.SetBackground(customBackground);
        if (customBGM is null)
            return;
        Velmora.audio.StopAllBGM();
        Velmora.audio.PlayBGM(customBGM);
    }
}
