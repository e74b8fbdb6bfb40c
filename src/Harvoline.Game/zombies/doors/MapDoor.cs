/*
 * Runs a door as a state machine that UpdateMe advances: Closed, Opening, LettingOut, Closing,
 * then Closed, or Opening again if zombies wait. Spawn only queues a zombie and wakes a closed
 * door; LetOut creates it later, and the next one waits until Release has let go of it. The phases
 * share spawnProgress, which has to start each of them at 0, so change phase through Begin.
 */
namespace Harvoline.Game;

/// <summary>A door in the scenery that opens, lets its queue of zombies out one by one, and closes.</summary>
public sealed class MapDoor : Updatable
{
    [Child(When = nameof(IsSingle))]
    private const string LeafPath = "Inner";

    [Child(When = nameof(IsDouble))]
    private const string LeftLeafPath = "Inner Left";

    [Child(When = nameof(IsDouble))]
    private const string RightLeafPath = "Inner Right";

    private const int QueueLimit = 4;
    /// <summary>
    /// The speeds are shares of a phase per second: opening takes 1 / 1.5, about 0.67 seconds, and
    /// closing 1 / 2 = 0.5.
    /// </summary>
    private const float OpeningSpeed = 1.5f;
    private const float ReleaseSpeed = 2;
    private const float ClosingSpeed = 2;
    private const float WalkInDistance = 2.5f;
    private const float WalkInDrop = 0.1f;

    [Setting]
    public MapDoorType myType;

    private bool IsSingle => myType == MapDoorType.singleDoor;

    private bool IsDouble => myType == MapDoorType.doubleDoor;

    private readonly Queue<ZombiePair> zombieQueue = [];
    private Node[] leaves = [];
    private Animator? myAnim;
    private Phase spawnPhase;
    private float spawnProgress;
    private float currentZombieDirection;
    private Zombie? currentZombie;
    private bool isRegistered;

    private enum Phase
    {
        Closed,
        Opening,
        LettingOut,
        Closing,
    }

    public int QueuedZombies => zombieQueue.Count;

    public bool CanSpawn() => zombieQueue.Count < QueueLimit;

    public void Spawn(ZombiePair zombie)
    {
        zombieQueue.Enqueue(zombie);
        // Other phases need no start: LetOut will reach the queue, and a closing door finishes and
        // then opens again.
        if (spawnPhase == Phase.Closed)
            Begin(Phase.Opening);
    }

    /// <summary>A zombie that is already on its way out goes on.</summary>
    public void ClearQueue() => zombieQueue.Clear();

    public override void UpdateMe()
    {
        switch (spawnPhase)
        {
            case Phase.Opening:
                if (Swing(OpeningSpeed, Sfx.DoorOpen, "Open"))
                    Begin(Phase.LettingOut);
                break;
            case Phase.LettingOut:
                LetOut();
                break;
            case Phase.Closing:
                if (Swing(ClosingSpeed, Sfx.DoorClose, "Close"))
                    Begin(zombieQueue.Count > 0 ? Phase.Opening : Phase.Closed);
                break;
        }
    }

    protected override void OnCreate()
    {
        var half = new Vector2(0.5f, 0);
        switch (myType)
        {
            case MapDoorType.singleDoor:
                leaves = [Node.Require(LeafPath)];
                Node.Position = Vector2.Round(Node.Position);
                break;
            case MapDoorType.doubleDoor:
                leaves = [Node.Require(LeftLeafPath), Node.Require(RightLeafPath)];
                // Centres the door between two whole units: X 3.3 less 0.5 is 2.8, rounds to 3 and
                // ends at 3.5.
                Node.Position = Vector2.Round(Node.Position - half) + half;
                break;
            case MapDoorType.custom:
                myAnim = Require<Animator>();
                break;
        }
    }

    protected override void OnStart()
    {
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);
        isRegistered = true;
    }

    protected override void OnDestroy()
    {
        // A zombie still walking in needs its FinishedSpawning call now, as the door will not be
        // there to make it later.
        if (currentZombie != null)
            Release(currentZombie);
        if (isRegistered)
            UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);
    }

    private void Begin(Phase phase)
    {
        spawnPhase = phase;
        spawnProgress = 0;
    }

    /// <summary>Moves the leaves on by a frame, and answers whether they have arrived.</summary>
    private bool Swing(float speed, Sfx sound, string trigger)
    {
        // Zero marks the first step after Begin, so trigger and sound go off as the swing starts.
        // Barn and custom doors have no leaves and make no sound here.
        if (spawnProgress == 0)
        {
            myAnim?.SetTrigger(trigger);
            if (leaves.Length > 0)
                Velmora.audio.PlaySoundPos(sound, Node.Position);
        }
        spawnProgress = myType == MapDoorType.barn ? 1 : MathF.Min(1, spawnProgress + speed * Time.Delta);
        var openness = spawnPhase == Phase.Opening ? spawnProgress : 1 - spawnProgress;
        // The cosine gives the leaf's width: openness 0 gives 1, a half gives 0, edge on, and 1
        // gives -1, flipped about its origin.
        foreach (var leaf in leaves)
            leaf.LocalScale = new(MathF.Cos(openness * MathF.PI), 1);
        return spawnProgress >= 1;
    }

    private void LetOut()
    {
        // Stays past 1 while a zombie is escorted, so that Escort runs on every update; Release
        // sets it to 0, which puts half a second between zombies.
        spawnProgress += ReleaseSpeed * Time.Delta;
        if (spawnProgress < 1)
            return;
        if (currentZombie != null)
            Escort(currentZombie);
        else if (zombieQueue.TryDequeue(out var next))
            SendOut(next);
        else
            Begin(Phase.Closing);
    }

    private void SendOut(ZombiePair next)
    {
        currentZombieDirection = Rng.Chance(0.5f) ? -1 : 1;
        // Starts behind the door as seen along its heading: with the door at X 10 and direction 1,
        // it appears at 7.5 and heads right.
        var start = Node.Position - new Vector2(WalkInDistance * currentZombieDirection, WalkInDrop);
        currentZombie = ZombiePool.ST.SpawnZombie(
            next,
            new() { position = start, direction = MapSpawnPoint.SpawnDirection.random }
        );
        currentZombie.SpawnedThroughDoor(currentZombieDirection);
    }

    private void Escort(Zombie zombie)
    {
        // The direction makes the way left positive from either side: from X 12.5 to a door at 10,
        // -1 * (10 - 12.5) = 2.5. An inactive zombie is released too, or the queue would wait for
        // it for ever.
        var toGo = currentZombieDirection * (Node.Position.X - zombie.Node.Position.X);
        if (toGo <= 0 || !zombie.Node.ActiveSelf)
            Release(zombie);
    }

    private void Release(Zombie zombie)
    {
        zombie.FinishedSpawning();
        currentZombie = null;
        spawnProgress = 0;
    }
}
