namespace Harvoline.Game;

/// <summary>
/// Keeps the first chapter's level kind to someone who has never played. A hero who comes into an area worn down,
/// or who is nearly beaten in mid-wave (once an area), is patched up where he stands; one who comes in with bare
/// fists is handed the bat; one who is crowded is shown the grenade.
/// </summary>
public sealed class FirstAid : Updatable
{
    private const int FirstChapter = 0;
    private const string BareHands = "fist";
    private const string FirstWeapon = "bat";
    private const float CrowdCheckInterval = 0.5f;
    private const float CrowdSqrDistance = 3 * 3;
    private static readonly Vector2 AboveFeet = new(0, 1);

    /// <summary>An area is entered with at least this share of health, or the health is brought to him.</summary>
    [Setting]
    public float topUpBelow = 0.6f;

    /// <summary>Below this share, in mid-wave, health is brought to him once an area.</summary>
    [Setting]
    public float rescueBelow = 0.35f;

    /// <summary>So many zombies at arm's length are a crowd.</summary>
    [Setting]
    public int crowd = 3;

    private bool isOn;
    private bool rescuedInArea;
    private float nextCrowdCheck;

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    public override void UpdateMe()
    {
        if (!GameController.isWaveRunning || Hero.isDead)
            return;
        if (!rescuedInArea && Hero.myCreature.GetHealthPercent() < rescueBelow)
        {
            rescuedInArea = true;
            PatchUp();
        }
        if (Time.Now < nextCrowdCheck)
            return;

        nextCrowdCheck = Time.Now + CrowdCheckInterval;
        if (Hero.myHint is { CanSuggestGrenade: true } hint && IsCrowded())
            hint.SuggestGrenade();
    }

    protected override void OnStart()
    {
        isOn =
            GameController.currentChapter == FirstChapter
            && !GameController.currentHard
            && !Velmora.isHighscore
            && !Velmora.isMinigame
            && !Tutorial.running;
        if (!isOn)
            return;
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);
        AreaController.ST.onEnterNextArea += AreaEntered;
    }

    protected override void OnDestroy()
    {
        if (isOn)
            UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);
    }

    private void AreaEntered(int area, AreaType type)
    {
        if (type != AreaType.Level)
            return;
        rescuedInArea = false;
        if (Hero.isDead)
            return;
        if (Hero.myCreature.GetHealthPercent() < topUpBelow)
            PatchUp();
        // A fist fight costs a newcomer half his health for each zombie.
        var bareHanded = HUD.ST.GetCurrentWeaponId() == BareHands && HUD.ST.GetSecondaryWeaponId() is null or BareHands;
        if (bareHanded && Upgrade.infos.TryGetValue(FirstWeapon, out var bat) && bat.unlocked)
            ItemSpawner.ST.SpawnUpgrade(FirstWeapon, Hero.Node.Position + AboveFeet);
    }

    // Dropped on the spot: a player who is cornered could not reach it anywhere else.
    private static void PatchUp() => ItemSpawner.ST.SpawnUpgrade(PowerUps.Health, Hero.Node.Position + AboveFeet);

    private bool IsCrowded()
    {
        var near = 0;
        foreach (var zombie in ZombiePool.activeZombies)
        {
            if (ReferenceHolder.SqrDistanceToPlayer(zombie.Node.Position) < CrowdSqrDistance)
                near++;
        }
        return near >= crowd;
    }
}
