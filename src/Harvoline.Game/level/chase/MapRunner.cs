namespace Harvoline.Game;

/// <summary>The wall of pursuers in a chase area. It pushes the camera along, and kills the hero if it gets to him.</summary>
public sealed partial class MapRunner : Component
{
    [Child(From = nameof(massPrefab), When = nameof(PoursDown))]
    private const string PieceSpritePath = "Sprite";

    private const float DifficultyPerLoop = 1.2f;
    private const float StopDistanceUp = 10;
    private const float StopDistanceDown = 12;
    private const float StopDistanceRight = 4;
    private const float FinishDistanceRight = 20;

    /// <summary>A vertical wall spares a hero who is this near the exit.</summary>
    private const float ExitMargin = 1.5f;
    private const float Overkill = 999999;
    private const float ReviveDelay = 3;
    private const string CheckpointsName = "Checkpoints";
    private static readonly Vector2 CatchPush = new(15, 10);

    public static MapRunner ST = null!;

    /// <summary>One piece of the wall. "Up" or "Down" in its name makes the chase go that way instead of right.</summary>
    [Setting(Required = true)]
    public Template massPrefab = null!;

    /// <summary>Scales the wall's own speed.</summary>
    [Setting]
    public float difficultyLevel = 0.3f;

    /// <summary>The most that the later loops of endless play make of the difficulty.</summary>
    [Setting]
    public float maxDifficulty;

    [Setting]
    public float startDelay;

    /// <summary>How far from the top or bottom edge a vertical chase ends; 0 or less for the usual.</summary>
    [Setting]
    public float stopDistance = -1;

    [Setting]
    public WiredEvent reviveActions = new();

    private CameraRig camBoundaries = null!;
    private Course course = Course.Right;
    private Bounds area;
    private Vector2[] checkpoints = [];
    private bool hasRevived;
    private bool bgmPlaying;
    private float maxPos;
    private float zelvHealth;
    private Vector2 caughtAt;
    private float verticalRange;

    public bool isVertical => course != Course.Right;
    public bool isUp => course == Course.Up;

    /// <summary>Whether the wall is a crowd of pieces whose looks vary, as it is when its template pours down.</summary>
    private bool PoursDown => massPrefab?.Prototype.Name is { } name && Course.Named(name) == Course.Down;
    public bool isRunning { get; private set; }

    /// <summary>The wall's x in a chase to the right, and otherwise its y.</summary>
    public float currentPos { get; private set; }

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    public void Begin()
    {
        if (GameController.currentLoop > 0)
        {
            var raised = difficultyLevel * MathF.Pow(DifficultyPerLoop, GameController.currentLoop);
            difficultyLevel = MathF.Min(raised, maxDifficulty);
        }

        area = AreaController.ST.areaBounds;
        BuildWall();
        currentPos = course.PlaceOf(Node.Position);
        verticalRange = area.Max.X - ExitMargin;
        maxPos =
            !isVertical ? area.Max.X - StopDistanceRight
            : isUp ? area.Max.Y - stopDistance
            : area.Min.Y + stopDistance;

        isRunning = true;
        if (!CheckpointArea.isDriving)
            StartMusic();
        TakeCheckpoints();
    }

    /// <summary>The hero is near the far end.</summary>
    public bool ShouldOpenNextArea()
    {
        var finish = isVertical ? maxPos : area.Max.X - FinishDistanceRight;
        return course.Lead(course.PlaceOf(ReferenceHolder.playerPosition), finish) > 0;
    }

    /// <summary>Keeps the camera from looking behind the wall.</summary>
    public void LimitScreen()
    {
        if (!isRunning)
            return;
        if (!isVertical)
            camBoundaries.LeftBoundary = currentPos;
        else if (isUp)
            camBoundaries.BottomBoundary = currentPos;
        else
            camBoundaries.TopBoundary = currentPos;
    }

    /// <summary>Ends a running chase to the right, and tells whether there was one.</summary>
    public bool StopWall()
    {
        if (isVertical || !isRunning)
            return false;
        isRunning = false;
        return true;
    }

    /// <summary>Gives the caught hero another try from the last checkpoint that he passed.</summary>
    public void RunRevive()
    {
        Hero.Revive(zelvHealth);
        if (LastCheckpoint() is { } checkpoint)
            ReferenceHolder.playerPosition = Hero.Node.Position = checkpoint;

        currentPos = course.PlaceOf(ReferenceHolder.playerPosition) - course.Sign * course.HeadStart;
        startDelay = ReviveDelay;
        isRunning = true;
        PlaceWall();
        reviveActions.Invoke();
    }

    protected override void OnCreate() => ST = this;

    protected override void OnStart()
    {
        WaveController.ST.runnerLevel = true;
        camBoundaries = Camera.Main!.Require<CameraRig>();
        foreach (var marker in Node.Find(CheckpointsName)?.GetAllInChildren<SpriteRenderer>() ?? [])
            marker.Enabled = false;

        course = Course.Named(massPrefab.Prototype.Name);
        if (stopDistance <= 0)
            stopDistance = isUp ? StopDistanceUp : StopDistanceDown;
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;

        var isWaiting = startDelay > 0;
        if (isWaiting)
            startDelay -= Time.Delta;

        var hero = ReferenceHolder.playerPosition;
        if (course.Lead(maxPos, currentPos) > 0)
        {
            if (!isWaiting)
                currentPos += course.Sign * course.Speed(LeadOf(hero), difficultyLevel) * Time.Delta;
            PlaceWall();
        }
        else
        {
            StopMusic();
        }

        if (LeadOf(hero) < course.Reach && (!isVertical || hero.X < verticalRange))
            Catch();
    }

    protected override void OnDestroy() => StopMusic();

    private float LeadOf(Vector2 point) => course.Lead(course.PlaceOf(point), currentPos);

    private void PlaceWall()
    {
        LimitScreen();
        Node.Position = isVertical ? Node.Position with { Y = currentPos } : Node.Position with { X = currentPos };
    }

    private void Catch()
    {
        isRunning = false;
        caughtAt = ReferenceHolder.playerPosition;
        zelvHealth = Hero.myCreature.GetHealthPercent();
        Hero.myCreature.InflictDamage(Overkill, DamageType.direct, CatchPush);

        // A hero whom nothing could hurt must not keep the offer for a death in some later area.
        if (hasRevived || !Hero.isDead)
            return;
        Hero.EnableRunRevive();
        hasRevived = true;
    }

    private void TakeCheckpoints()
    {
        if (Node.Find(CheckpointsName) is not { } markers)
            return;
        checkpoints = [.. markers.Children.ToArray().Select(marker => marker.Position)];
        markers.Destroy();
    }

    /// <summary>Judged from where he was caught, since the blow may throw him down several floors.</summary>
    private Vector2? LastCheckpoint()
    {
        var hero = LeadOf(caughtAt);
        return checkpoints.Where(point => LeadOf(point) < hero).Cast<Vector2?>().MaxBy(point => LeadOf(point!.Value));
    }

    private void StartMusic()
    {
        if (bgmPlaying)
            return;
        bgmPlaying = true;
        Velmora.audio.PlayBGM(Track.Chase);
        Velmora.audio.StopBGM(GameController.worldMusic);
    }

    private void StopMusic()
    {
        if (!bgmPlaying || Velmora.audio == null)
            return;
        bgmPlaying = false;
        Velmora.audio.StopBGM(Track.Chase);
        Velmora.audio.PlayBGM(GameController.worldMusic);
    }
}
