namespace Harvoline.Game;

// The picture: its clips, its flash, and whether the player can see it.
public sealed partial class Zombie
{
    [Child]
    private const string BonesPath = "Bones";

    private const float ClipFade = 0.08f;
    private const float FlashStrength = 0.85f;
    private const float FlashSeconds = 0.14f;
    private const float FlashingDamage = 0.002f;
    private const float WatchedAfter = 1;

    /// <summary>Room around the figure for a swinging arm, and for the camera's move later in the frame.</summary>
    private const float PoseMargin = 1;

    private static readonly AnimationId WalkState = "Walk";
    private static readonly AnimationId FallState = "Fall";
    private static readonly AnimationId JumpState = "Jump";
    private static readonly AnimationId AttackState = "Attack";
    private static readonly AnimationId HitState = "Hit";
    private static readonly AnimationId DieState = "Die";

    /// <summary>The rim of the tiers above the first.</summary>
    [Setting]
    public Color outlineColor;

    /// <summary>The halo of the tiers above the first.</summary>
    [Setting]
    public Color glowColor;

    private Animator myAnim = null!;
    private SortingGroup mySR = null!;
    private Color baseColor;
    private float shownHealth;
    private float watchedTime;
    private bool beingWatched;

    /// <summary>When any zombie was last on screen.</summary>
    public static float lastZombieWatchedTime { get; private set; }

    private bool isOnScreen => IsInView(margin: 0);

    /// <summary>
    /// Whether its bones are worth moving this frame. Most of a crowd is off screen, and posing it would cost more than
    /// everything else the zombies do; the clips still run, so the attacks keep their timing.
    /// </summary>
    private bool mayBeSeen => ReferenceHolder.gameCamera.OrNull() is null || IsInView(PoseMargin);

    // One box stands in for the figure: measuring every bone of a crowd would cost more than its decisions.
    private bool IsInView(float margin) =>
        ReferenceHolder.gameCamera.View.Overlaps(
            new Bounds(Node.Position + myCollider.Offset, new Vector2(myCollider.Size.Y + 2 * margin))
        );

    /// <summary>Goes back to walking or falling; the flinch calls it when it is over.</summary>
    [Wired]
    public void Recover() => Play(isGrounded ? WalkState : FallState);

    private void SetUpLooks()
    {
        myAnim = Require<Animator>();
        myAnim.Speed = speedMultiplier;
        mySR = Node.Require(BonesPath).Require<SortingGroup>();
        baseColor = mySR.Color;
        if (myLevel == ZombieLevel.Level1)
            return;

        // They shine in the dark, where the first tier is lit like everything else.
        mySR.OutlineColor = outlineColor;
        mySR.GlowColor = glowColor;
        mySR.Material = Material.Unlit;
    }

    private void ResetLooks()
    {
        SetAlpha(1);
        mySR.Flash = 0;
        shownHealth = 0;
        watchedTime = 0;
        beingWatched = false;

        // Zombies that arrive together must not march in step.
        myAnim.Play(WalkState, time: Rng.Cosmetic.Value);
    }

    private void SetAlpha(float alpha) => mySR.Color = baseColor.WithAlpha(baseColor.A * alpha);

    private void Play(AnimationId state)
    {
        // A boomer that has gone off plays its attack to the end, whatever the blast does to it.
        if (!boomerExploded || isDead)
            myAnim.CrossFade(state, ClipFade);
    }

    private void UpdateLooks()
    {
        myAnim.Posing = mayBeSeen;
        FadeFlash();
    }

    /// <summary>Flashes for every hit that hurts, also those too small to make it flinch.</summary>
    private void FadeFlash()
    {
        var health = myCreature.GetHealthPercent();
        if (shownHealth - health > FlashingDamage)
            mySR.Flash = FlashStrength;
        else if (mySR.Flash > 0)
            mySR.Flash = MathF.Max(mySR.Flash - Time.Delta * FlashStrength / FlashSeconds, 0);
        shownHealth = health;
    }

    private void UpdateWatched()
    {
        if (!isOnScreen)
        {
            watchedTime = 0;
            beingWatched = false;
            return;
        }

        watchedTime += Time.Delta;
        beingWatched = watchedTime > WatchedAfter;
        lastZombieWatchedTime = Time.Now;
    }
}
