/*
 * Feeds a hero with controls that lead him along a searched path to the player. OnUpdate advances
 * the path and starts searches, PathUpdated takes in the result, and RequestControls exchanges the
 * hero's latest state for the controls prepared so far. A request passes through three flags:
 * requestedPath marks it as waiting, requestAllowed lets it start, and waitingPath is set while
 * the search runs.
 */
namespace Harvoline.Game;

/// <summary>Steers a hero who is not the player's along paths to the player. The keypad's Enter sets him going.</summary>
public sealed partial class NPCControl : Component, IZelvikController
{
    private const float FollowInterval = 0.5f;
    private const float LandingPause = 0.05f;
    private const float GripPause = 0.15f;
    private const float JumpInterval = 0.1f;

    private readonly LayerMask lmScenario = LayerMask.Of("Scenario");
    private PathSeeker mySeeker = null!;
    private CreatureJumpReach reachFall = null!;
    private CreatureJumpReach reachJump = null!;
    private float gripTime;
    private float groundTime;
    private float jumpTime;
    /// <summary>
    /// At this value the timer never fires, so following begins with the key press and then repeats
    /// every FollowInterval.
    /// </summary>
    private float nextPlayerFollow = float.MaxValue;
    private bool waitingPath;
    private bool requestedPath;
    private bool requestAllowed;
    private Vector2 requestedTarget;
    private Vector2 currentTarget;
    private ZelvikInfo myInfo;
    private ZelvikInfo lastInfo;
    private ZelvikControl myControl;

    public ZelvikControl RequestControls(ZelvikInfo data)
    {
        // Landing and gripping are found by comparison with the previous state, so both checks
        // must come before myInfo is replaced.
        if (data.grounded && !myInfo.grounded)
            groundTime = Time.Now;
        if (data.gripped && !myInfo.gripped)
            gripTime = Time.Now;

        myInfo = data;
        if (myControl.jumpPress)
            myControl.jumpPress = TryJump();
        return myControl;
    }

    /// <summary>Sets a new target; refused while a search runs.</summary>
    public bool RequestPath(Vector2 target)
    {
        // PathUpdated takes requestedTarget as the target of the path it receives, so it must not
        // change during a search.
        if (waitingPath)
            return false;

        requestedTarget = target;
        requestedPath = true;
        requestAllowed = false;
        return true;
    }

    protected override void OnStart()
    {
        mySeeker = Require<PathSeeker>();
        mySeeker.pathCallback += PathUpdated;
        reachFall = CreatureJumpReach.Load(CreatureJumpReach.Falling);
        reachJump = CreatureJumpReach.Load(CreatureJumpReach.Jumping);
    }

    protected override void OnUpdate()
    {
        // Runs first because it may set requestAllowed; a request released here is then searched
        // in the same frame.
        FollowPath();
        if (requestedPath && requestAllowed)
        {
            Search(requestedTarget);
            requestedPath = false;
        }

        if (Input.KeyPressed(Key.KeypadEnter) || Time.Now > nextPlayerFollow)
        {
            RequestPath(ReferenceHolder.playerPosition);
            nextPlayerFollow = Time.Now + FollowInterval;
        }
    }

    // He takes a moment after landing or catching a ledge, or he would leave again before he has settled.
    private bool TryJump()
    {
        if (myInfo.grounded && Time.Now - groundTime < LandingPause)
        {
            myControl.horizontal = 0;
            return false;
        }

        // A grip must have lasted 0.15 seconds; without one he has to stand on the ground.
        // JumpInterval then stops a held wish from counting as a second jump.
        var hasHold = myInfo.gripped ? Time.Now - gripTime >= GripPause : myInfo.grounded;
        if (!hasHold || Time.Now - jumpTime < JumpInterval)
            return false;

        jumpTime = Time.Now;
        return true;
    }

    private void Search(Vector2 target)
    {
        // Set before the call, so that even an immediate callback would leave it cleared.
        waitingPath = true;
        mySeeker.StartPath(Node.Position, target);
    }

    private void PathUpdated(Vector2[] path)
    {
        waitingPath = false;
        // An empty result leaves the old path in use, but a new request is possible again.
        if (path.Length == 0)
            return;

        currentPath = path;
        currentTarget = requestedTarget;
        ReachPoint(0);
    }
}
