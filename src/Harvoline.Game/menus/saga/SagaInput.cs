/*
 * Turns keys, wheel and swipes into moves on SagaMap and its chapters. Each frame OnUpdate first
 * brings the chosen chapter into line with the map's focus, then reads the keys, then places the
 * cursor, and the later steps rely on the first. Keys belong either to the map or to the button
 * scope, never to both. SagaMap disables this component while it plays its unlock sequence, which
 * raises the shield and forgets the chosen chapter.
 */
namespace Harvoline.Game;

/// <summary>
/// The map's keys, wheel and swipes. Left and right walk a cursor along the chapters or their markers, and up hands
/// the keys to the screen's buttons. While it is disabled, nothing on the map can be touched.
/// </summary>
public sealed class SagaInput : Component, IPointerDrag, IPointerWheel
{
    /// <summary>As a share of the screen's height.</summary>
    private const float ShortestSwipe = 0.08f;

    /// <summary>Covers the screen and swallows every pointer.</summary>
    [Setting(Required = true)]
    public Node shield = null!;

    [Setting(Required = true)]
    public FocusScope buttons = null!;

    [Setting(Required = true)]
    public Node cursor = null!;

    /// <summary>
    /// Holds NoChapter until FollowFocus runs, and is no valid index before that. In the overview
    /// it is the chapter under the cursor; inside a chapter it equals the map's focus.
    /// </summary>
    private int chosenChapter = LevelSelect.NoChapter;
    private int chosenMarker;
    /// <summary>
    /// Shows the cursor once a menu key has been used, and hides it again at the next pointer
    /// press.
    /// </summary>
    private bool usesKeys;

    private static SagaMap Map => SagaMap.ST;
    private static bool InOverview => Map.currentFocus == SagaMap.Overview;

    private static bool IsFree =>
        LevelSelect.ST.hasFocus && !Map.IsMoving && !TransitionAnimation.IsTransitionOpen(out _);

    private SagaChapter Chapter => Map.chapters[chosenChapter];

    public void OnDragBegin(Pointer pointer) { }

    public void OnDrag(Pointer pointer) { }

    public void OnDragEnd(Pointer pointer)
    {
        var swipe = pointer.Position.X - pointer.PressPosition.X;
        // The finger drags the map, so a swipe to the left goes forward. On a screen 1000 high, it
        // has to cover more than 80.
        if (!InOverview && Math.Abs(swipe) > ShortestSwipe * Screen.Size.Y)
            StepChapter(forward: swipe < 0);
    }

    public void OnWheel(Vector2 notches)
    {
        // Needs no check for a move under way, since the map ignores the request then. Scrolling
        // up within a chapter has no effect either, because ChapterClicked acts only in the
        // overview.
        if (notches.Y < 0)
            Map.FocusOverview(anim: true);
        else if (notches.Y > 0 && NearestOpenChapter(Camera.Main!.ScreenToWorld(Input.Pointer)) is { } nearest)
            nearest.Select();
    }

    protected override void OnEnable() => shield.SetActive(false);

    protected override void OnDisable()
    {
        // Disabling can be part of the scene's teardown, when the shield or the cursor may be gone
        // already.
        shield.OrNull()?.SetActive(true);
        cursor.OrNull()?.SetActive(false);
        chosenChapter = LevelSelect.NoChapter;
    }

    protected override void OnUpdate()
    {
        if (Input.PointerPressed)
            usesKeys = buttons.Enabled = false;
        if (!IsFree)
        {
            cursor.SetActive(false);
            return;
        }

        FollowFocus();
        // While the buttons hold the keys, the map reads nothing but MenuDown, which hands the
        // keys back from the next frame on.
        if (buttons.Enabled)
            buttons.Enabled = !Input.Pressed("MenuDown");
        else
            ReadKeys();

        cursor.SetActive(usesKeys && !buttons.Enabled);
        cursor.Position = Chapter.GetLevel(chosenMarker).Node.Position;
    }

    /// <summary>
    /// Answers null when no chapter is unlocked, and the wheel then does nothing.
    /// </summary>
    private static SagaChapter? NearestOpenChapter(Vector2 point) =>
        Map
            .chapters.Where(chapter => chapter.isUnlocked)
            .MinBy(chapter => Vector2.Distance(chapter.areaBounds.Center, point));

    private static int Neighbour(int chapter, bool forward) =>
        forward ? LevelSelect.NextChapter(chapter) : LevelSelect.PreviousChapter(chapter);

    /// <summary>
    /// Walks on from the prologue until the next chapter is locked or does not exist; IsOpen
    /// rejects NoChapter, which ends the walk at the last chapter.
    /// </summary>
    private static int FurthestChapter()
    {
        var chapter = LSDefinition.PrologueChapter;
        while (Map.IsOpen(LevelSelect.NextChapter(chapter)))
            chapter = LevelSelect.NextChapter(chapter);
        return chapter;
    }

    /// <summary>
    /// Call it only inside a chapter, because the map's focus serves as an index here.
    /// </summary>
    private static void StepChapter(bool forward)
    {
        if (Map.IsOpen(Neighbour(Map.currentFocus, forward)))
            Map.chapters[Map.currentFocus].ButtonClicked(forward);
    }

    private void FollowFocus()
    {
        // In the overview the focus differs from any chosen chapter, so the marker falls back to
        // the main one. The chosen chapter itself stays, and the cursor therefore starts on the
        // chapter just left.
        if (Map.currentFocus != chosenChapter)
            chosenMarker = SagaChapter.MainMarker;
        if (!InOverview)
            chosenChapter = Map.currentFocus;
        else if (chosenChapter == LevelSelect.NoChapter)
            chosenChapter = FurthestChapter();
    }

    private void ReadKeys()
    {
        if (Input.Pressed("MenuLeft"))
            Step(forward: false);
        else if (Input.Pressed("MenuRight"))
            Step(forward: true);
        else if (Input.Pressed("MenuUp"))
            buttons.Enter();
        else if (Input.Pressed("Submit"))
            Submit();
        else
            return;
        usesKeys = true;
    }

    /// <summary>
    /// Inside a chapter, the markers come before the neighbours. Right from marker 0 goes to marker
    /// 1 if that is not hidden, and otherwise to the next chapter; left from marker 0 gives -1, and
    /// so leads to the previous chapter.
    /// </summary>
    private void Step(bool forward)
    {
        var marker = chosenMarker + (forward ? 1 : -1);
        if (InOverview)
        {
            if (Map.IsOpen(Neighbour(chosenChapter, forward)))
                chosenChapter = Neighbour(chosenChapter, forward);
        }
        else if (marker >= 0 && Chapter.GetLevel(marker).currentState > SagaLevel.State.Hidden)
        {
            chosenMarker = marker;
        }
        else
        {
            StepChapter(forward);
        }
    }

    private void Submit()
    {
        if (InOverview)
            Chapter.Select();
        else
            Chapter.LevelClicked(chosenMarker);
    }
}
