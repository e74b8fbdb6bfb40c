/*
 * Keeps one map marker's state and medal visibility, and brings its sprites, collider and
 * particles in line with them. OnCreate finds the parts, Init names the owning chapter and the id
 * that clicks report, and SetInitialState then puts everything in place without animation. Later
 * changes go through ChangeState and ChangeMedalVisible, which update the fields and the collider
 * at once and let a routine catch up on screen. Code that reads the fields during an animation
 * therefore sees its outcome already.
 */
namespace Harvoline.Game;

/// <summary>A marker on the map: a base, perhaps a path that leads to it, and a medal while its chapter is focused.</summary>
public sealed partial class SagaLevel : Component, IPointerClick
{
    [State]
    private const string ShakeMedalState = "Shake Medal";

    [State]
    private const string DiscoverPathState = "Discover Path";

    [State]
    private const string DiscoverState = "Discover";

    [State]
    private const string ShowMedalState = "Show Medal";

    [State]
    private const string HideMedalState = "Hide Medal";

    [State]
    private const string NoMedalState = "None";

    [State]
    private const string UpgradeMedalState = "Upgrade Medal";

    [State]
    private const string IdleMedalState = "Idle Medal";

    [Child]
    private const string BasePath = "Base";

    [Child]
    private const string MedalPath = "Medal";

    [Child]
    private const string RibbonPath = "Medal/Ribbon";

    /// <summary>The looks of the states from <see cref="State.Locked"/> up.</summary>
    [Setting(Required = true)]
    public Medal[] medals = [];

    [Setting(Required = true)]
    public ParticleSystem psIdle = null!;

    [Setting(Required = true)]
    public ParticleSystem psGlow = null!;

    private Animator myAnim = null!;
    private SpriteRenderer srBase = null!;
    private SpriteRenderer srMedal = null!;
    private SpriteRenderer srRibbon = null!;
    private SpriteRenderer? srPath;
    private Collider clickCollider = null!;
    private SpriteRenderer[] allSRs = [];
    private Animator? pathAnimator;
    private Medal currentMedal = null!;
    /// <summary>
    /// What was last asked for, not what is on screen: it changes before the show or hide animation
    /// starts, and may be true while the marker is still Hidden.
    /// </summary>
    private bool isMedalVisible;
    private SagaChapter myChapter = null!;
    private int myId;

    /// <summary>
    /// The order carries meaning. States are compared with &lt; and &gt;, the distance from Locked
    /// is the index into medals, and Silver plus a rank gives the state that earns that medal. A
    /// new or moved state affects all three.
    /// </summary>
    public enum State
    {
        Hidden,
        Locked,
        Open,
        Silver,
        Gold,
        Platinum,
    }

    public State currentState { get; private set; }

    private bool hasPath => srPath is not null;

    /// <summary>Of a silver, a gold and a platinum medal, shows those that a state has reached.</summary>
    public static void ShowEarnedMedals(Node[] medals, State state)
    {
        // For Gold, ranks 0 and 1 pass (Silver, Gold) and rank 2 (Platinum) does not; Open and
        // lower show none.
        foreach (var (rank, medal) in medals.Index())
            medal.SetActive(state >= State.Silver + rank);
    }

    public void Init(SagaChapter chapter, int id)
    {
        myChapter = chapter;
        myId = id;
    }

    public void Glow() => StartRoutine(GlowOnceOpen());

    /// <summary>Shakes the medal if the marker is in that state, and answers whether it did.</summary>
    public bool ShakeMedal(State state)
    {
        if (state != currentState)
            return false;
        myAnim.Play(ShakeMedalState, medalLayer);
        Velmora.audio.PlaySound(Sfx.MedalShake);
        return true;
    }

    /// <summary>
    /// While the marker is Hidden only the flag is stored, and Rise shows the medal once the marker
    /// is discovered. When there is nothing to animate, the callback runs before this method
    /// returns.
    /// </summary>
    public void ChangeMedalVisible(bool visible, Action? callback = null)
    {
        var changes = visible != isMedalVisible && currentState != State.Hidden;
        isMedalVisible = visible;
        UpdateCollider();
        if (changes)
            StartRoutine(Then(visible ? ShowMedal() : HideMedal(), callback));
        else
            callback?.Invoke();
    }

    /// <summary>
    /// The state must be stored first, because SetMedalSprites, BeginIdling and the two updates
    /// read it. Hidden skips the sprites, as it has no entry in medals.
    /// </summary>
    public void SetInitialState(State state, bool medalVisible)
    {
        var discovered = state > State.Hidden;
        currentState = state;
        isMedalVisible = medalVisible;
        srBase.Node.SetActive(discovered);
        srMedal.Node.SetActive(discovered && medalVisible);
        srPath?.Node.SetActive(discovered);
        if (discovered)
            SetMedalSprites();
        if (discovered && medalVisible)
            BeginIdling();
        UpdateCollider();
        UpdateSparkle();
    }

    /// <summary>
    /// Hidden is refused, and the callback does not run then. An unchanged state calls it at once,
    /// and any other after the animation.
    /// </summary>
    public void ChangeState(State state, Action? callback)
    {
        if (state == State.Hidden)
        {
            Log.Error("Cannot go back to hidden state after been discovered");
            return;
        }

        if (state == currentState)
        {
            callback?.Invoke();
            return;
        }

        // Rise needs the state that was left to choose between discovery and upgrade, and
        // currentState is overwritten before it starts.
        var from = currentState;
        currentState = state;
        UpdateCollider();
        StartRoutine(Then(Rise(from), callback));
    }

    public void OnPointerClick(Pointer pointer)
    {
        if (isMedalVisible)
            myChapter.LevelClicked(myId);
    }

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        clickCollider = Require<Collider>();
        srBase = Node.Require(BasePath).Require<SpriteRenderer>();
        srMedal = Node.Require(MedalPath).Require<SpriteRenderer>();
        srRibbon = Node.Require(RibbonPath).Require<SpriteRenderer>();
        // Only a path that is active at creation counts. This has to be settled here, since
        // SetInitialState may switch the path off, after which it would look like a marker without
        // one.
        if (Node.Find("Path") is { ActiveSelf: true } path)
        {
            srPath = path.Require<SpriteRenderer>();
            pathAnimator = path.Require<Animator>();
        }

        allSRs = [.. Node.GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(sprite => sprite != srPath)];
    }

    // The bare ground where a marker will one day stand must not open its popup.
    private void UpdateCollider() => clickCollider.Enabled = isMedalVisible && currentState != State.Hidden;

    private void UpdateSparkle() => psIdle.Node.SetActive(currentState > State.Open);

    private void SetMedalSprites()
    {
        // Locked gives index 0 and Platinum index 4, so medals needs five entries in the order of
        // the states.
        currentMedal = medals[currentState - State.Locked];
        srMedal.Sprite = currentMedal.medal;
        srRibbon.Sprite = currentMedal.ribbon;
    }

    public sealed class Medal
    {
        public Sprite? medal;
        public Sprite? ribbon;
    }
}
