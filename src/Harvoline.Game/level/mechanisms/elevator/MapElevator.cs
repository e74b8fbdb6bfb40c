namespace Harvoline.Game;

/// <summary>A lift's car. A regulated force raises it and its own weight lowers it, so it sways and settles.</summary>
public sealed partial class MapElevator : Component
{
    [Child]
    private const string SpawnBlockPath = "Spawn Block";

    /// <summary>How far the doors are from the middle of the shaft.</summary>
    public const float HalfWidth = 1.5f;

    private const float None = float.MaxValue;
    private const int Nowhere = -1;

    /// <summary>By then the area has been moved to its place.</summary>
    private const float InitDelay = 0.5f;
    private const float SpawnBlockWidth = 4;

    [Setting]
    public int startFloor;

    [Setting]
    public Floor[] floors = [];

    [Setting]
    public float shaftheight;

    /// <summary>The doors open only for a caller or a rider.</summary>
    [Setting]
    public bool keepDoorsClosed;

    [Setting]
    public PIDController myPID = new();

    [Setting(Required = true)]
    public Template doorPrefab = null!;

    [Setting(Required = true)]
    public Template doorBrokenPrefab = null!;

    [Setting]
    public SpriteRenderer[] myChains = [];

    [Setting(Required = true)]
    public MapNumericDisplay floorDisplay = null!;

    /// <summary>Every child but the last is a button, whose first child is its label.</summary>
    [Setting(Required = true)]
    public UiRect buttonsHolder = null!;

    [Setting(Required = true)]
    public Node ceilingLights = null!;

    private Body myRB = null!;
    private bool isInit;
    private float startTime;
    private float basePos;
    private float centerPos;

    public enum DoorType
    {
        Wall,
        Door,
        Broken,
    }

    /// <summary>The foot of the shaft.</summary>
    public Vector2 Base => isInit ? new(centerPos, basePos) : Node.Position;

    protected override void OnCreate()
    {
        myRB = Require<Body>();
        myRB.Simulated = false;

        var spawnBlock = Node.Require(SpawnBlockPath);
        var box = spawnBlock.Require<BoxCollider>();
        box.Size = new(SpawnBlockWidth, shaftheight);
        box.Offset = new(0, shaftheight / 2);
        spawnBlock.SetActive(true);
    }

    protected override void OnStart()
    {
        startTime = Time.Now + InitDelay;
        if (floors.Length >= 2)
        {
            SetUpButtons();
            return;
        }

        Log.Error("The elevator needs at least 2 floors to work");
        Node.SetActive(false);
        Node.Destroy();
    }

    protected override void OnUpdate()
    {
        if (!isInit)
        {
            if (Time.Now > startTime)
                Initialize();
            return;
        }

        if (isMoving && HasArrived)
            Arrive();
        StretchCables();
        WatchPlayer();
        if (isMoving)
            FollowCar();
    }

    protected override void OnDestroy()
    {
        StopMusic();
        StopMovingSound();
        DestroyDoors();
    }

    private void Initialize()
    {
        (centerPos, basePos) = (Node.Position.X, Node.Position.Y);
        myRB.Simulated = true;
        isInit = true;
        CreateDoors();
        targetFloor = startFloor;
        currentFloor = startFloor;
    }

    public sealed class Floor
    {
        /// <summary>The number that is shown for it.</summary>
        public int level;

        /// <summary>Above the foot of the shaft.</summary>
        public float height;
        public DoorType doorLeft;
        public DoorType doorRight;

        public DoorType DoorOn(bool left) => left ? doorLeft : doorRight;
    }
}
