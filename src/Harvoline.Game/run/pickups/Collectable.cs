namespace Harvoline.Game;

/// <summary>A pickup: it shows an upgrade's icon, hands the upgrade to the hero who touches it, and fades if he doesn't.</summary>
public class Collectable : Updatable, ICollectable, IContentCheck
{
    [Child]
    private const string SpritePath = "Anchor/Offset";

    /// <summary>The timeout of a pickup that never fades.</summary>
    public const float Never = float.MaxValue;

    private const string FadeState = "Fade";
    private const float ShortestTimeInView = 5;
    private const float PuffScale = 2;
    private const float PuffDuration = 0.5f;
    private const float CollectVolume = 0.85f;
    private const float FadeVolume = 0.5f;

    private static readonly Vector2 BurstOffset = new(0, 0.3f);

    private SpriteRenderer mySR = null!;
    private Animator myAnim = null!;
    private ItemSpawner.CollectCallback? collectCallback;
    private bool wasSeen;

    /// <summary>A medal or the like, which has no upgrade and is not pooled.</summary>
    private bool isVariant;
    private float killTime;

    /// <summary>Owned by the pickup until it is collected.</summary>
    public Upgrade? myUpgrade { get; private set; }

    /// <param name="timeout">The game time at which it fades.</param>
    public void Init(Upgrade? upgrade, float timeout, ItemSpawner.CollectCallback? onCollect)
    {
        myUpgrade = upgrade;
        collectCallback = onCollect;
        killTime = timeout;
        wasSeen = false;
        isVariant = upgrade is null;
        if (upgrade is not null)
        {
            upgrade.onSkinChanged += SkinChanged;
            SkinChanged();
        }
        Puff();
    }

    public virtual void Collect(Zelvik hero)
    {
        // A second contact in the same physics step finds it gone.
        if (!Node.ActiveSelf)
            return;

        if (TakeUpgrade() is { } upgrade)
            hero.GrantUpgrade(upgrade.id, upgrade);
        ItemSpawner.ST.PlayCollectEffect(Node.Position + BurstOffset);
        Velmora.audio.PlaySound(Sfx.PickupCollect, CollectVolume);
        Hide();
        collectCallback?.Invoke();
    }

    [Wired]
    public void Hide()
    {
        if (isVariant)
        {
            Node.SetActive(false);
            Node.Destroy();
            return;
        }

        Dispose();
        ItemSpawner.ST.ReturnCollectable(this);
    }

    public void Fade()
    {
        myAnim.Play(FadeState);
        Puff();
        Velmora.audio.PlaySoundPos(Sfx.PickupFade, Node.Position, FadeVolume);
    }

    public void Dispose() => TakeUpgrade()?.Dispose();

    public override void UpdateMe()
    {
        if (!wasSeen && mySR.IsVisible)
        {
            wasSeen = true;
            killTime = MathF.Max(killTime, Time.Now + ShortestTimeInView);
        }

        if (Time.Now <= killTime)
            return;
        killTime = Never;
        Fade();
    }

    public void Check(ContentReport report) => Require<Animator>().Expect(report, FadeState);

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        mySR = Node.Require(SpritePath).Require<SpriteRenderer>();
    }

    protected override void OnEnable() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDisable() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDestroy() => Dispose();

    private Upgrade? TakeUpgrade()
    {
        var upgrade = myUpgrade;
        myUpgrade = null;
        upgrade?.onSkinChanged -= SkinChanged;
        return upgrade;
    }

    private void SkinChanged() => mySR.Sprite = myUpgrade!.GetSmallIcon();

    private void Puff() =>
        EffectPool.ST.PlaceEffect(EffectSlot.Pickup, Node.Position, 0, new Vector2(PuffScale), PuffDuration);
}
