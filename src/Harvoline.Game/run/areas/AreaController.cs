namespace Harvoline.Game;

/// <summary>
/// Chains a level out of area scenes, each to the right of the last: it plans the next one, loads it, moves the
/// camera's limits and the walls along, and drops what lies behind.
/// </summary>
public sealed partial class AreaController : Component
{
    public static AreaController ST = null!;

    /// <summary>The wave that a checkpoint skip leads to, or -1. It outlives the reload of the scene.</summary>
    public static int skipTarget = -1;

    /// <summary>The first area is loaded and the hero stands in it.</summary>
    public static bool isReady;

    /// <summary>The hero is well inside a new area, and the old one is gone.</summary>
    public PlayerEnteredNextArea? onEnterNextArea;

    /// <summary>The hero has stepped over the left edge of a new area.</summary>
    public PlayerEnteredNextArea? onCrossNextArea;
    public BoundsUpdated? callbackBoundsUpdated;
    public AreaLoaded? onAreaLoaded;

    /// <summary>The right edge of the entered area, at the height of its exit.</summary>
    public Vector2 areaEndPos;

    /// <summary>The bounds of the area that was loaded last.</summary>
    public Bounds areaBounds;

    private int myWorld;
    private int myWorldRelative;
    private int myChapter;
    private int myArea;
    private int checkpointTarget = -1;
    private AreaType currentAreaType;
    private SceneBundle? worldBundleDefinition;
    private Action? transitionDoneCallback;

    public delegate void PlayerEnteredNextArea(int area, AreaType type);

    public delegate void BoundsUpdated(Bounds bounds);

    public delegate void AreaLoaded(Bounds bounds);

    /// <summary>The area the hero is in, with its bounds extended over everything loaded in front of it.</summary>
    public AreaData currentArea { get; private set; } = null!;

    public WaveController.WaveModifier currentModifier { get; private set; }

    public AreaType getAreaType => currentAreaType;

    private static Node Hero => ReferenceHolder.playerInstance.Node;

    public AreaData GetCurrentArea() => currentArea;

    public int GetWorldStars() => worldStars;

    /// <summary>What the unlock area presents; none stands for the star detector.</summary>
    public string? GetUnlockUpgradeId() => unlockUpgradeId;

    public Vector2 GetCurrentAreaEndPosition() => new(currentArea.bounds.Max.X, offsetHeight);

    public bool CheckPointInsidePlayArea(Vector2 point) => currentArea?.playArea.Contains(point) ?? false;

    public bool CheckPointInsideBounds(Vector2 point) => currentArea?.bounds.Contains(point) ?? false;

    public void OpenNextArea(bool ad)
    {
        var finishedType = currentAreaType;
        var finishedNumber = myArea + 1;
        PlanNextArea();
        var story = finishedType == AreaType.Level ? ChooseStoryScene(finishedNumber) : null;
        loadRoutine = StartRoutine(LoadNextArea(ad, story));
    }

    /// <summary>Starts the scene anew, at the destination before a wave.</summary>
    public void CheckpointSkipping(int target)
    {
        skipTarget = target;
        Transition.Goto(SceneReferences.GetScene("game"));
    }

    /// <summary>Puts the drive to a wave in the place of the next area.</summary>
    public void OpenCheckpointMinigame(int target)
    {
        checkpointTarget = target;
        PlanSpecialArea(AreaNames.Drive);
        StartRoutine(ReplaceNextArea());
        GameController.ST.ForcePhase3();
    }

    protected override void OnCreate()
    {
        ST = this;
        isReady = false;
        Transition.onLoaded += HoldTransition;
        FindCameraAndWalls();
    }

    protected override void OnStart()
    {
        myWorld = Velmora.currentLevel;
        myChapter = LSDefinition.worlds[0].levels[myWorld].chapter;
        myWorldRelative = FindRelativeWorld();
        PlanFirstArea();
        StartRoutine(LoadFirstArea());
    }

    protected override void OnDestroy()
    {
        isReady = false;
        Transition.onLoaded -= HoldTransition;
        if (worldBundleDefinition != null)
            BundleManager.ST.OrNull()?.DisposeBundle(worldBundleDefinition, this);
    }

    /// <summary>Keeps the screen covered until the first area is ready.</summary>
    private bool HoldTransition(Transition.SceneInfo from, Transition.SceneInfo to, Action done)
    {
        Transition.onLoaded -= HoldTransition;
        if (isReady)
            return false;
        transitionDoneCallback = done;
        return true;
    }
}
