namespace Harvoline.Game;

/// <summary>A dispenser that keeps a prop available, making a new one while the hero is away.</summary>
public sealed class MapPropSpawner : Updatable
{
    [State(From = nameof(Dispenser))]
    private const string DispenseState = "Dispense";

    /// <summary>Used when <see cref="objectPrefabs"/> is empty.</summary>
    [Setting]
    public Template? objectPrefab;

    [Setting]
    public Template[] objectPrefabs = [];

    /// <summary>The hero must be near this point; its x scale is the radius.</summary>
    [Setting]
    public Node? playerTrigger;

    /// <summary>The hero must be farther than this from the dispenser.</summary>
    [Setting]
    public float playerDistance = 12;

    /// <summary>The least time between two props; below 0 there is only ever one.</summary>
    [Setting]
    public float respawnDelay;

    /// <summary>Below 0 it checks only once.</summary>
    [Setting]
    public float checkInterval = 1;

    /// <summary>Props left; 0 or less at the start means no limit.</summary>
    [Setting]
    public int spawnLimit = -1;

    [Setting]
    public Sfx sfxId = Sfx.None;

    /// <summary>No new prop while the last one exists.</summary>
    [Setting]
    public bool singleInstance = true;

    [Setting]
    public bool waveRunningOnly;

    [Setting]
    public bool randomPick;

    private Animator? myAnim;

    /// <summary>A spawner may be drawn with no animation at all.</summary>
    private Animator? Dispenser => Get<Animator>();
    private Node? spawnedObject;
    private float lastSpawnTime = float.NegativeInfinity;
    private float nextCheckTime;
    private int lastPicked;

    public override void UpdateMe()
    {
        if (Time.Now < nextCheckTime)
            return;
        nextCheckTime = Time.Now + checkInterval;
        if (IsDue() && IsHeroInPlace() && PickTemplate() is { } template)
            Spawn(template);
    }

    protected override void OnCreate()
    {
        myAnim = Dispenser;
        if (checkInterval < 0)
            checkInterval = float.MaxValue;
        if (respawnDelay < 0)
            respawnDelay = float.MaxValue;
        if (spawnLimit <= 0)
            spawnLimit = int.MaxValue;
    }

    protected override void OnEnable() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDisable() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    private static bool IsHeroWithin(float distance, Node point) =>
        Vector2.DistanceSquared(ReferenceHolder.playerPosition, point.Position) <= distance * distance;

    private bool IsDue() =>
        spawnLimit > 0
        && !(singleInstance && spawnedObject != null)
        && (!waveRunningOnly || GameController.isWaveRunning)
        && Time.Now > lastSpawnTime + respawnDelay;

    private bool IsHeroInPlace() =>
        !IsHeroWithin(playerDistance, Node)
        && (playerTrigger == null || IsHeroWithin(playerTrigger.LocalScale.X, playerTrigger));

    private Template? PickTemplate()
    {
        if (objectPrefabs.Length == 0)
            return objectPrefab;
        if (randomPick)
            return Rng.Pick(objectPrefabs);
        lastPicked = (lastPicked + 1) % objectPrefabs.Length;
        return objectPrefabs[lastPicked];
    }

    private void Spawn(Template template)
    {
        spawnedObject = template.Instantiate(Node.Position, Node.Rotation, Node);
        lastSpawnTime = Time.Now;
        spawnLimit--;
        myAnim?.Play(DispenseState);
        if (sfxId != Sfx.None)
            Velmora.audio.PlaySoundPos(sfxId, Node.Position);
    }
}
