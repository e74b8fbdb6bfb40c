namespace Harvoline.Game;

/// <summary>A platform that a force pulls after a point which goes up and down, so that it gives under a load.</summary>
public sealed partial class MapFloatingPlatform : Component
{
    /// <summary>By then the area has been moved to its place.</summary>
    private const float InitDelay = 1;

    // The forces suit a mass of 5, whose weight is the hovering push.
    private const float Stiffness = 100;
    private const float Damping = 50;
    private const float HoveringPush = 150;
    private const float RisingPush = 250;
    private const float SinkingPush = 50;
    private const float MovingSlack = 0.5f;
    private const float HoldingSlack = 0.25f;
    private const float LargestLag = 2;

    private const float RisingClimbBonus = 3;
    private const float SinkingClimbBonus = -2;

    /// <summary>How far it goes; upwards when positive.</summary>
    [Setting]
    public float movementTiles;

    /// <summary>Twice the units that it covers in a second.</summary>
    [Setting]
    public float movementSpeed = 5;

    [Setting]
    public WiredEvent movingUpEvent = new();

    [Setting]
    public WiredEvent movingDownEvent = new();

    private Body myRB = null!;
    private Zelvik? hero;
    private bool isInit;
    private bool movingUp;
    private float startPosition;
    private float startTime;
    private float currentPush;

    /// <summary>The seconds from one end to the other.</summary>
    private float movementPeriod;

    /// <summary>The direction in which it is held; none while it goes to and fro.</summary>
    public bool? fixedUp { get; private set; }

    public float StartHeight => isInit ? startPosition : Node.Position.Y;

    /// <summary>0 at the start, 1 at the far end, 2 when it is back.</summary>
    private float Phase => (Time.Now - startTime) / movementPeriod % 2;

    private bool IsHeldOutwards => fixedUp == movementTiles > 0;

    private bool GoesAgainstHold => fixedUp != null && (IsHeldOutwards ? Phase > 1 : Phase is > 0 and < 1);

    [Wired]
    public void SetMovementUp() => Hold(up: true);

    [Wired]
    public void SetMovementDown() => Hold(up: false);

    [Wired]
    public void FreeMovementDirection() => fixedUp = null;

    protected override void OnCreate()
    {
        startTime = Time.Now;
        myRB = Require<Body>();
        myRB.Simulated = false;
        platformSize = Require<BoxCollider>().Size.X / 2;
        hero = ReferenceHolder.playerInstance;
        hero?.onGripOff += PlayerGrippedOff;
        if (movementTiles == 0)
            movementSpeed = 0;
        movementPeriod = movementSpeed == 0 ? 1 : 2 * MathF.Abs(movementTiles / movementSpeed);
    }

    protected override void OnDestroy() => hero?.onGripOff -= PlayerGrippedOff;

    protected override void OnUpdate()
    {
        if (!isInit && Time.Now - startTime > InitDelay)
            Initialize();
        if (!isInit)
            return;

        if (movementSpeed == 0)
            currentPush = Pull(startPosition - Node.Position.Y, HoldingSlack) + HoveringPush;
        else
            Travel();
        HerdZombies();
    }

    protected override void OnFixedUpdate()
    {
        if (isInit)
            myRB.AddForce(new Vector2(0, currentPush - Damping * myRB.Velocity.Y));
    }

    private static float Pull(float lag, float slack) =>
        MathX.Sign(lag) * MathF.Pow(MathF.Abs(lag) + slack, 3) * Stiffness;

    private void Initialize()
    {
        startPosition = Node.Position.Y;
        myRB.Simulated = true;
        startTime = Time.Now;
        isInit = true;
        SpawnZombies();
    }

    private void Travel()
    {
        var isHeld = GoesAgainstHold;
        if (isHeld)
            startTime = Time.Now - (IsHeldOutwards ? movementPeriod : 0);

        var phase = Phase;
        var isRising = phase > 1 ? movementTiles < 0 : movementTiles > 0;
        var target = startPosition + (phase > 1 ? 2 - phase : phase) * movementTiles;
        var lag = Math.Clamp(target - Node.Position.Y, -LargestLag, LargestLag);
        var drive = isRising ? RisingPush : SinkingPush;
        currentPush = Pull(lag, MovingSlack) + (isHeld ? HoveringPush : drive);

        if (movingUp == (isRising && !isHeld))
            return;
        movingUp = !movingUp;
        (movingUp ? movingUpEvent : movingDownEvent).Invoke();
    }

    private void Hold(bool up)
    {
        if (fixedUp == up)
            return;
        fixedUp = up;

        // The mirrored phase has the same height and the opposite direction. Before the start there is no phase yet.
        if (isInit && GoesAgainstHold)
            startTime = Time.Now - (2 - Phase) * movementPeriod;
    }

    private void PlayerGrippedOff(Body? ledge, Zelvik.GripOffMode mode)
    {
        if (movementSpeed != 0 && mode == Zelvik.GripOffMode.Climb && ledge == myRB)
            hero!.gripJumpForce = movingUp ? RisingClimbBonus : SinkingClimbBonus;
    }
}
