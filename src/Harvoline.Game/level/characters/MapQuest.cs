/*
 * Runs a rescue from creature events, the crossing of the area's border and a check in each
 * update. OnCreate gives the object a Creature on the player's team and listens to its hits and
 * death. Crossing the border starts his timed protection, and TrackWave then watches for the wave
 * to begin and end. The end records the outcome and, if he lives, lets the hero collect a reward
 * by coming near. The progress flags change once and are not reset, which keeps each stage from
 * repeating.
 */
namespace Harvoline.Game;

/// <summary>Somebody to keep alive through an area's wave. A survivor pays the hero, and resents being hit afterwards.</summary>
public sealed partial class MapQuest : Component, IContentCheck
{
    [Child]
    private const string AnimationPath = "Animation";

    [Child(From = nameof(dialogues))]
    private const string DialogPath = "Dialog";

    [Child(From = nameof(dialogues))]
    private const string DialogAfterPath = "Dialog After";

    [Child(From = nameof(dialogues))]
    private const string DialogBetrayPath = "Dialog Betray";

    private const float Health = 150;
    private const int SortingLift = 100;
    private const float ProtectionSeconds = 12;
    private const float ProtectionDivisor = 100;

    /// <summary>The protection loses this many seconds more in each second on screen.</summary>
    private const float WatchedDrain = 2;
    private const float RewardDistance = 4;
    private const int RewardCoins = 30;
    private const float CoinInterval = 0.05f;
    private const float CoinHeight = 1.7f;
    private const float ArrowHeight = 1.8f;
    private const float PoseFade = 0.3f;
    private const float HitFade = 0.1f;
    private const float DieFade = 0.15f;
    private const int VoiceVariants = 3;

    public static MapQuest? ST;

    [Setting]
    public bool isMale;

    [Setting]
    public string exerciseAnimation = "Idle";

    [Setting]
    public string victoryAnimation = "Podium1";

    [Setting]
    public Color myColor = Color.White;

    /// <summary>Holds the bubbles "Dialog", "Dialog After" and "Dialog Betray".</summary>
    [Setting(Required = true)]
    public Node dialogues = null!;

    [Setting(Required = true)]
    public SpriteRenderer sprHead = null!;

    private WaveController wave = null!;
    private Animator myAnim = null!;
    private Node myDialog = null!;
    private Node myDialogVictory = null!;
    private Node myDialogBetray = null!;
    /// <summary>
    /// Cleared by WasKilled and not set again; the later stages all check it.
    /// </summary>
    private bool isAlive = true;
    private bool waveBegun;
    private bool waveEnded;
    private bool rewardGiven;
    private bool betrayed;
    private bool damageEnabled;
    /// <summary>
    /// Tells OnDestroy that OnStart has run, so there is something to undo.
    /// </summary>
    private bool isInit;
    /// <summary>
    /// The time after which hits count in full. It stays 0 in a minigame, so protection there ends
    /// with the first update.
    /// </summary>
    private float invulnerableTime;

    public delegate void KilledCallback();

    public event KilledCallback? onKilled;

    public enum SoundType
    {
        TakeHit,
        Die,
        Victory,
        Attention,
    }

    public Creature myCreature { get; private set; } = null!;

    /// <summary>
    /// Null when the hero or his hint is gone, so callers use ?. and do without the arrow.
    /// </summary>
    private static QuickHint? Hint => ReferenceHolder.playerInstance.OrNull()?.myHint.OrNull();

    public bool CheckAlive() => isAlive;

    /// <summary>
    /// Reports missing animations by name, both the configurable ones and those the code plays by
    /// literal; a new literal needs adding here.
    /// </summary>
    public void Check(ContentReport report) =>
        Node.Find("Animation")
            ?.Get<Animator>()
            ?.Expect(report, exerciseAnimation, victoryAnimation, "Idle", "Take Hit", "Die");

    protected override void OnCreate()
    {
        ST = this;
        myAnim = Node.Require(AnimationPath).Require<Animator>();
        myDialog = dialogues.Require(DialogPath);
        myDialogVictory = dialogues.Require(DialogAfterPath);
        myDialogBetray = dialogues.Require(DialogBetrayPath);

        myCreature = Node.Add(
            new Creature
            {
                myTeam = Creature.PlayerTeam,
                maxHP = Health,
                pushMultiplier = 0,
                myColor = myColor,
            }
        );
        myCreature.SetInitialState();
        myCreature.wasKilled += WasKilled;
        myCreature.tookDamage += WasHit;
        myCreature.willTakeDamage += WillTakeDamage;
    }

    protected override void OnStart()
    {
        foreach (var part in myAnim.Node.GetAllInChildren<SpriteRenderer>())
        {
            part.SortingLayer = SortingLayer.Parse("Zombies");
            // Adding the same amount to each part keeps their order among themselves.
            part.Order += SortingLift;
        }
        myDialogVictory.SetActive(false);
        myDialogBetray.SetActive(false);
        myAnim.Play(exerciseAnimation);

        wave = WaveController.ST;
        AreaController.ST.onCrossNextArea += CrossedArea;
        ParticleAttractor.ST.AddRepeller(Node);
        // Until the border is crossed the protection has no end. The drain in OnUpdate is too
        // small to change a float of this size.
        if (!Velmora.isMinigame)
            invulnerableTime = float.MaxValue;
        isInit = true;
    }

    protected override void OnUpdate()
    {
        myCreature.PerformUpdate();
        // Comes before the reward check, so a hero already standing near is paid in the very
        // update that ends the wave.
        TrackWave();
        if (waveEnded && isAlive && !rewardGiven && ReferenceHolder.DistanceToPlayer(Node.Position) < RewardDistance)
            GiveReward();

        if (damageEnabled)
            return;
        // Unwatched, the protection lasts its 12 seconds. On screen the deadline also moves 2
        // seconds closer each second, so the gap shrinks by 3 a second and is gone after 4.
        if (Time.Now > invulnerableTime)
            damageEnabled = true;
        else if (sprHead.IsVisible)
            invulnerableTime -= WatchedDrain * Time.Delta;
    }

    protected override void OnDestroy()
    {
        // Without OnStart nothing was subscribed or registered.
        if (!isInit)
            return;
        ParticleAttractor.ST.OrNull()?.RemoveRepeller(Node);
        AreaController.ST.onCrossNextArea -= CrossedArea;
        // The arrow would otherwise go on pointing at his place if he goes before the reward is
        // collected.
        Hint?.RemoveOverrideTarget();
    }

    /// <summary>
    /// Under protection a hit of 50 costs him 0.5, so he still reacts to it but hardly loses
    /// health.
    /// </summary>
    private float WillTakeDamage(float amount, DamageType type) => damageEnabled ? amount : amount / ProtectionDivisor;

    private void CrossedArea(int area, AreaType type)
    {
        // Crossings after his death or after the wave must not open the health display again.
        if (!isAlive || waveEnded)
            return;
        HUD.ST.NpcBegin();
        Velmora.audio.PlaySound(isMale ? Sfx.ManCall : Sfx.WomanCall);
        if (!Velmora.isMinigame)
            invulnerableTime = Time.Now + ProtectionSeconds;
    }

    private void TrackWave()
    {
        // The wave must be seen running first, or the quiet before it would pass for its end.
        if (!waveBegun)
        {
            waveBegun = GameController.isWaveRunning;
        }
        else if (!waveEnded && !GameController.isWaveRunning)
        {
            waveEnded = true;
            WaveEnded();
        }
    }

    private void WaveEnded()
    {
        // Done for the dead as well, so that a loss is logged and the display is closed; only what
        // follows is for a survivor.
        RecordOutcome();
        HUD.ST.NpcEnd(isAlive);
        if (!isAlive)
            return;
        myDialog.SetActive(false);
        myAnim.CrossFade("Idle", PoseFade);
        Hint?.SetOverrideTarget(Node.Position.X, Node.Position.Y + ArrowHeight);
    }

    private void GiveReward()
    {
        // Set before anything else, since OnUpdate asks again in the next frame.
        rewardGiven = true;
        // At 0.05 seconds a coin, 30 coins take about 1.5 seconds and a doubled reward about 3.
        StartRoutine(PayCoins(Velmora.doubleLoot ? RewardCoins * 2 : RewardCoins));
        Save.ST.data.Stat(ChallengeStat.QuestsCompleted)++;

        myDialogVictory.SetActive(true);
        var scale = myAnim.Node.LocalScale;
        var side = ReferenceHolder.playerPosition.X - Node.Position.X;
        // Takes only the sign from the hero's side and keeps the size: a scale of -0.8 becomes 0.8
        // when the hero is to the right.
        myAnim.Node.LocalScale = scale with { X = MathF.CopySign(scale.X, side) };
        Hint?.RemoveOverrideTarget();
        myAnim.CrossFade(victoryAnimation, PoseFade);
        PlaySFX(SoundType.Victory);
    }

    private IEnumerator<Wait> PayCoins(int count)
    {
        var isPlatinum = GameController.currentHard || Velmora.isHighscore;
        var coins = isPlatinum ? SharedParticles.ST.platinum : SharedParticles.ST.coin;
        for (var i = 0; i < count; i++)
        {
            coins.Emit(1, Node.Position + new Vector2(0, CoinHeight));
            yield return Wait.Seconds(CoinInterval);
        }
    }

    private void WasHit(float damage)
    {
        if (!isAlive)
            return;
        myAnim.CrossFade("Take Hit", HitFade);
        PlaySFX(SoundType.TakeHit);
        HUD.ST.NpcUpdateLife(myCreature.GetHealthPercent());
        // Hits before the reward leave the bubbles alone, and after the first betrayal there is
        // nothing left to switch.
        if (!rewardGiven || betrayed)
            return;
        betrayed = true;
        myDialogVictory.SetActive(false);
        myDialogBetray.SetActive(true);
    }

    private void WasKilled(DamageType type)
    {
        // Keeps the death from being handled twice.
        if (!isAlive)
            return;
        isAlive = false;
        myAnim.CrossFade("Die", DieFade);
        PlaySFX(SoundType.Die);
        Get<CapsuleCollider>()?.Destroy();
        myDialog.SetActive(false);
        myDialogVictory.SetActive(false);
        myDialogBetray.SetActive(false);
        // Sets the display to empty directly, because WasHit ignores hits once isAlive is false.
        HUD.ST.NpcUpdateLife(0);
        onKilled?.Invoke();
    }

    private void PlaySFX(SoundType type)
    {
        // Die and Attention have no voice here, so they play nothing.
        Sfx? first = type switch
        {
            SoundType.TakeHit => isMale ? Sfx.ManHurtOw : Sfx.WomanHurtOw,
            SoundType.Victory => isMale ? Sfx.ManCheerYeah : Sfx.WomanCheerYay,
            _ => null,
        };
        // The variants are reached by adding to the first one, so those of a voice must stay next
        // to each other in Sfx.
        if (first is { } voice)
            Velmora.audio.PlaySound(voice + Rng.Cosmetic.Range(0, VoiceVariants));
    }
}
