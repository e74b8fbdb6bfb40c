namespace Harvoline.Game;

/// <summary>
/// Keeps the first chapter's level kind to someone who has never played. A hero who comes into an area worn down,
/// or who is nearly beaten in mid-wave (once an area), is patched up where he stands; one who comes in with bare
/// fists is handed the bat; one who is crowded is shown the grenade; one who is hit has a moment to get clear before
/// the next hit lands, and blinks meanwhile; in the first waves the zombies' blows cost him less, and his attack turns
/// him to a zombie at his back.
/// </summary>
public sealed class FirstAid : Updatable
{
    private const int FirstChapter = 0;
    private const string BareHands = "fist";
    private const string FirstWeapon = "bat";
    private const float CrowdCheckInterval = 0.5f;
    private const float CrowdSqrDistance = 3 * 3;
    private static readonly Vector2 AboveFeet = new(0, 1);

    /// <summary>How far below him the ground may lie for the bat to be laid on it; over a drop it goes into his hands.</summary>
    private const float FootingReach = 1.5f;
    private static readonly Vector2 WaistHigh = new(0, 0.5f);

    /// <summary>
    /// An area is entered with at least this share of health, or the health is brought to him: his health comes back
    /// between waves, since one who starts a wave worn down has no room left to learn in it.
    /// </summary>
    [Setting]
    public float topUpBelow = 1;

    /// <summary>So many waves from the first are the gentle ones, in which a newcomer learns to face what he swings at.</summary>
    [Setting]
    public int gentleWaves = 3;

    /// <summary>The share of a blow that hurts him in the gentle waves.</summary>
    [Setting]
    public float gentleWounds = 0.6f;

    /// <summary>
    /// In the gentle waves, a zombie this close behind him, with none so close ahead, is the one he swings or shoots at:
    /// a newcomer attacks the way he last ran, and one who has not learned to turn first is beaten from behind.
    /// </summary>
    [Setting]
    public float gentleTurnWithin = 2;

    /// <summary>Below this share, in mid-wave, health is brought to him once an area.</summary>
    [Setting]
    public float rescueBelow = 0.35f;

    /// <summary>
    /// Seconds after a hit in which no other blow hurts him (a fall or a catch still does): the pace of one office
    /// zombie's swings, so that a crowd hits him no faster than one zombie. Without it, three that reach him together
    /// take a third of his health in one swing each, and the shove of the first throws him onto the next.
    /// </summary>
    [Setting]
    public float graceAfterHit = 1.5f;

    /// <summary>So many zombies at arm's length are a crowd.</summary>
    [Setting]
    public int crowd = 3;

    private bool isOn;
    private bool rescuedInArea;
    private Creature? watchedHealth;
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
        if (!isOn)
            return;
        UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);
        if (ReferenceHolder.playerInstance is { } hero)
            (hero.woundShare, hero.turnToZombieWithin) = (1, 0);
        if (watchedHealth is not null)
            watchedHealth.tookDamage -= GiveGrace;
    }

    private void GiveGrace(float damage)
    {
        Hero.SpareFromBlows(graceAfterHit);
        Hero.Blink(graceAfterHit);
    }

    private void AreaEntered(int area, AreaType type)
    {
        if (type != AreaType.Level)
            return;
        rescuedInArea = false;
        if (watchedHealth != Hero.myCreature)
        {
            if (watchedHealth is not null)
                watchedHealth.tookDamage -= GiveGrace;
            watchedHealth = Hero.myCreature;
            watchedHealth.tookDamage += GiveGrace;
        }
        var isGentle = area < gentleWaves;
        Hero.woundShare = isGentle ? gentleWounds : 1;
        Hero.turnToZombieWithin = isGentle ? gentleTurnWithin : 0;
        if (Hero.isDead)
            return;
        if (Hero.myCreature.GetHealthPercent() < topUpBelow)
            PatchUp();
        // A fist fight costs a newcomer half his health for each zombie.
        var bareHanded = HUD.ST.GetCurrentWeaponId() == BareHands && HUD.ST.GetSecondaryWeaponId() is null or BareHands;
        if (bareHanded && Upgrade.infos.TryGetValue(FirstWeapon, out var bat) && bat.unlocked)
            HandOverBat();
    }

    // He may come in mid-jump, over a drop: a bat left in the air there is one he falls past and cannot climb back to.
    private static void HandOverBat()
    {
        var ground = LayerMask.Of("Scenario");
        var from = Hero.Node.Position + WaistHigh;
        if (Physics.Raycast(from, -Vector2.UnitY, WaistHigh.Y + FootingReach, ground, out var floor, triggers: false))
            ItemSpawner.ST.SpawnUpgrade(FirstWeapon, floor.Point);
        else
            Hero.GrantUpgrade(FirstWeapon, null);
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
