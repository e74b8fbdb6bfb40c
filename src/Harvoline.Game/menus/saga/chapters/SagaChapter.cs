/*
 * Keeps one chapter's markers, arrows and particles in line with its place in the map's focus.
 * SagaMap calls Init with the id before anything that depends on it, sets the marker states
 * through SetInitialStates, and then switches visibility and focus as the camera moves. Clicks and
 * arrows go back to SagaMap, which decides on the move. While the chapter has focus, a routine
 * shakes the medals that can be improved.
 */
namespace Harvoline.Game;

/// <summary>One chapter's part of the map: its markers, its arrows to the neighbours, and its particles.</summary>
public sealed class SagaChapter : Component, IPointerClick
{
    [Child(From = nameof(MainLevel))]
    private const string PathForwardPath = "Path Forward";

    [Child]
    private const string BoundsPath = "Bounds";

    [Child]
    private const string ParticlesPath = "Particles";

    public const int MainMarker = 0;
    public const int HighscoreMarker = 1;

    /// <summary>
    /// Seconds from gaining focus to the first shake, and between tries when nothing could be
    /// shaken.
    /// </summary>
    private const float shakeDelay = 4;
    private const float shakeInterval = 12;

    /// <summary>The medals that can still be bettered, the most pressing first.</summary>
    private static readonly SagaLevel.State[] ShakeOrder =
    [
        SagaLevel.State.Open,
        SagaLevel.State.Silver,
        SagaLevel.State.Gold,
    ];

    public Bounds areaBounds;
    public bool isUnlocked;

    [Setting(Required = true)]
    public SagaButtonBetween btnNext = null!;

    [Setting(Required = true)]
    public SagaButtonBetween btnPrevious = null!;

    [Setting(Required = true)]
    public ParticleSystem highscoreParticles = null!;

    private Collider clickCollider = null!;
    private SagaLevel[] levels = [];

    /// <summary>The level whose path leads on to the next chapter.</summary>
    private SagaLevel? MainLevel =>
        Node.GetAllInChildren<SagaLevel>(includeInactive: true).ElementAtOrDefault(MainMarker);
    private bool isFocused;
    /// <summary>
    /// Starts as true, so a first SetVisible(true) does nothing.
    /// </summary>
    private bool isVisible = true;
    private int myId;
    private Routine? shakeRoutine;
    private ParticleSystem[] idleParticles = [];
    private Node pathForward = null!;

    /// <summary>
    /// The id has to be set first: LeadsOnward reads it, as do the steps to the neighbours.
    /// </summary>
    public void Init(int id)
    {
        myId = id;
        foreach (var (marker, level) in levels.Index())
            level.Init(this, marker);
        if (LeadsOnward())
            levels[MainMarker].Glow();
    }

    public void SetInitialStates(LevelSelect.Unlocks states, bool medalsVisible)
    {
        isUnlocked = states.main != SagaLevel.State.Hidden;
        foreach (var (marker, level) in levels.Index())
            level.SetInitialState(states[marker], medalsVisible);
        // Repeated here because the highscore particles depend on a marker state that has just
        // been set.
        SetParticlesActive(isFocused);
    }

    public void SetVisible(bool visible)
    {
        if (visible == isVisible)
            return;
        isVisible = visible;
        foreach (var level in levels)
            level.SetVisibility(visible);
    }

    public void SetForwardPathVisibility(bool visible)
    {
        pathForward.SetActive(visible);
        // Without focus only the path changes; SetFocus brings in the arrow later.
        if (isFocused)
            btnNext.SetVisible(visible);
    }

    public void SetFocus(bool focused)
    {
        if (focused == isFocused)
            return;
        isFocused = focused;
        foreach (var level in levels)
            level.ChangeMedalVisible(focused);

        // Stopping the old routine before starting another keeps at most one shaking the medals.
        shakeRoutine?.Stop();
        shakeRoutine = focused ? StartRoutine(ShakeMedals()) : null;
        SetParticlesActive(focused);
        btnNext.SetVisible(focused && pathForward.ActiveSelf);
        // The first chapter has none before it, and an arrow that leads nowhere reads as a second way back.
        btnPrevious.SetVisible(focused && LevelSelect.PreviousChapter(myId) != LevelSelect.NoChapter);
    }

    public void SetParticlesActive(bool active)
    {
        foreach (var particles in idleParticles)
            Run(particles, active);
        // Highscore particles need focus and a highscore marker that is at least open.
        Run(highscoreParticles, active && levels[HighscoreMarker].currentState > SagaLevel.State.Locked);
    }

    public SagaLevel GetLevel(int marker) => levels[marker];

    public void SetClickable(bool clickable) => clickCollider.Enabled = clickable;

    public void LevelClicked(int marker)
    {
        // Focus arrives with the end of the camera's move, so earlier clicks on a marker are
        // ignored.
        if (isFocused)
            SagaMap.ST.LevelClicked(myId, marker);
    }

    public void OnPointerClick(Pointer pointer) => Select();

    /// <summary>Zooms in on it from the overview, if it is unlocked.</summary>
    public void Select()
    {
        if (isUnlocked)
            SagaMap.ST.ChapterClicked(myId);
    }

    /// <summary>
    /// Checks that the neighbour exists, not that it is unlocked. SagaInput asks IsOpen before
    /// calling, and the forward arrow shows only along with the path.
    /// </summary>
    public void ButtonClicked(bool forward)
    {
        var neighbour = forward ? LevelSelect.NextChapter(myId) : LevelSelect.PreviousChapter(myId);
        if (neighbour != LevelSelect.NoChapter)
            SagaMap.ST.FocusChapter(neighbour, anim: true);
    }

    protected override void OnCreate()
    {
        clickCollider = Require<Collider>();
        var bounds = Node.Require(BoundsPath);
        // The sprite serves just to mark out the area, so its bounds are read before its node is
        // destroyed.
        areaBounds = bounds.Require<SpriteRenderer>().Bounds;
        bounds.Destroy();
        // The order of the children decides the marker numbers, so the main level has to come
        // first and the highscore level second.
        levels = [.. Node.GetAllInChildren<SagaLevel>()];
        pathForward = levels[MainMarker].Node.Require(PathForwardPath);
        pathForward.SetActive(false);
        idleParticles = [.. Node.Require(ParticlesPath).GetAllInChildren<ParticleSystem>()];
    }

    private static void Run(ParticleSystem particles, bool running)
    {
        if (running)
            particles.Play();
        else
            particles.Stop();
    }

    /// <summary>Whether this is the chapter to play for the campaign to go on.</summary>
    private bool LeadsOnward()
    {
        var normal = LSDefinition.GetNormalLevel(0, myId);
        if (!LevelSelect.IsUnlocked(normal))
            return false;
        if (myId == LevelSelect.FinalChapter)
            return !Save.ST.data.finishedCampaign;
        return LSDefinition
            .worlds[0]
            .levels.Where((level, id) => !level.hard && level.unlockedBy == normal && !LevelSelect.IsUnlocked(id))
            .Any();
    }

    /// <summary>
    /// With focus gained at 0 seconds, the first shake comes at 4 and the next ones at 16 and 28.
    /// The list makes each medal wait until the others have had their turn.
    /// </summary>
    private IEnumerator<Wait> ShakeMedals()
    {
        var shaken = new List<SagaLevel>();
        var wait = shakeDelay;
        while (true)
        {
            yield return Wait.RealSeconds(wait);
            // Back to the short wait in case this round ends early; only a successful shake
            // lengthens it.
            wait = shakeDelay;
            if (DialogManager.ST.openDialogCount > 1)
            {
                // After the extra dialogs close, a further 4 seconds pass before the next try.
                yield return Wait.Until(() => DialogManager.ST.openDialogCount <= 1);
                continue;
            }

            if (!ShakeAnother(shaken))
            {
                // All eligible medals have been shaken, so a new round starts at once. If even
                // that finds none, the loop tries again after the short wait.
                shaken.Clear();
                if (!ShakeAnother(shaken))
                    continue;
            }

            wait = shakeInterval;
        }
    }

    /// <summary>
    /// Goes by state first and marker second: any open marker comes before a silver one, wherever
    /// it stands. ShakeMedal does the shaking as well as answering, so levels already in the list
    /// must be skipped before it is called.
    /// </summary>
    private bool ShakeAnother(List<SagaLevel> shaken)
    {
        foreach (var state in ShakeOrder)
        {
            foreach (var level in levels)
            {
                if (shaken.Contains(level) || !level.ShakeMedal(state))
                    continue;
                shaken.Add(level);
                return true;
            }
        }

        return false;
    }
}
