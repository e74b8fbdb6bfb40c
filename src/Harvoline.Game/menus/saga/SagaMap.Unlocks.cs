/*
 * Compares the unlocks of now with those last seen, and plays the difference as a sequence.
 * SetInitialStates first puts the map into a state in which the news is still to come, then
 * UnlockSequence raises the focused chapter's markers, goes to the overview and uncovers the new
 * chapters one after another. Input is off meanwhile. If chapter 0 is among the new ones, pointers
 * then lead the player to it. Both arrays are indexed by chapter id.
 */
namespace Harvoline.Game;

public sealed partial class SagaMap
{
    private const float SequencePause = 1;

    /// <summary>Sets every marker, and plays out what has changed since the map was last seen.</summary>
    public void ShowUnlocks(LevelSelect.Unlocks[] current, LevelSelect.Unlocks[] previous)
    {
        // Comes first because it sets isUnlocked, which IsOpen reads below.
        SetInitialStates(current, previous);
        StartRoutine(UnlockSequence(current, previous));
        if (currentFocus == Overview)
            return;

        var next = LevelSelect.NextChapter(currentFocus);
        // IsOpen is asked first, as it rejects NoChapter before that could be used as an index.
        // The path stays hidden here for a chapter that was hidden or locked until now.
        if (IsOpen(next) && previous[next].main > SagaLevel.State.Locked)
            chapters[currentFocus].SetForwardPathVisibility(true);
    }

    /// <summary>
    /// Looks at the main marker alone. Hidden to Open is a discovery; Locked to Open is not, and
    /// counts only as a risen marker.
    /// </summary>
    private static bool IsDiscovered(LevelSelect.Unlocks current, LevelSelect.Unlocks previous) =>
        previous.main == SagaLevel.State.Hidden && current.main > SagaLevel.State.Hidden;

    /// <summary>Starts an animation, and waits for it to call back.</summary>
    private static Wait Finished(Action<Action> start)
    {
        // An animation that calls back at once is fine, since the flag is set before the wait
        // begins. One that never calls back would hold the sequence, with input off.
        var done = false;
        start(() => done = true);
        return Wait.Until(() => done);
    }

    private void SetInitialStates(LevelSelect.Unlocks[] current, LevelSelect.Unlocks[] previous)
    {
        foreach (var (id, chapter) in chapters.Index())
        {
            // Chapters that were hidden keep their clouds and locked labels, which Discover clears
            // later.
            if (previous[id].main > SagaLevel.State.Hidden)
            {
                SagaClouds.ST.HideCloudGroup(id);
                SagaLabels.ST.SetUnlocked(id);
            }

            var focused = id == currentFocus;
            // The focused chapter starts from its old states, so that the sequence has something
            // to raise. The others show their new states straight away.
            chapter.SetInitialStates(focused ? previous[id] : current[id], medalsVisible: focused);
            SagaLabels.ST.labels[id].SetMedals(current[id].main);
            SagaLabels.ST.labels[id].SetProgress(LevelSelect.ST.ChapterProgress(id));

            var comesNext = currentFocus != Overview && id == LevelSelect.NextChapter(currentFocus);
            // A newly found next chapter can be in sight from the focused one, so its main marker
            // is hidden until its turn comes.
            if (comesNext && IsDiscovered(current[id], previous[id]))
                chapter.GetLevel(SagaChapter.MainMarker).SetInitialState(SagaLevel.State.Hidden, medalVisible: false);
        }

        if (currentFocus == Overview)
            SagaLabels.ST.SetVisible(true);
    }

    private IEnumerator<Wait> UnlockSequence(LevelSelect.Unlocks[] current, LevelSelect.Unlocks[] previous)
    {
        var focus = currentFocus;
        // Both lists are built before anything moves. The overview check inside the second filter
        // keeps Overview from being used as an index.
        var unlocks = Enumerable.Range(0, current.Length).Where(id => IsDiscovered(current[id], previous[id])).ToList();
        var risen = Enumerable
            .Range(0, LevelSelect.Unlocks.MarkerCount)
            .Where(marker => focus != Overview && current[focus][marker] > previous[focus][marker])
            .ToList();
        if (unlocks.Count == 0 && risen.Count == 0)
            yield break;

        // Raises the shield and makes BackClicked answer false, so the player cannot change the
        // focus midway.
        eventSystem.Enabled = false;
        yield return Wait.RealSeconds(SequencePause);
        foreach (var marker in risen)
            yield return Finished(done => chapters[focus].GetLevel(marker).ChangeState(current[focus][marker], done));
        if (focus != Overview)
            yield return Wait.RealSeconds(SequencePause);

        // Calls back at once if the map is in the overview already, so this step then takes no
        // time.
        if (unlocks.Count > 0)
            yield return Finished(done => FocusOverview(anim: true, done));
        foreach (var id in unlocks)
            yield return Wait.For(Discover(id, current[id].main));
        // Must come before the tutorial, which waits for the player to choose a chapter.
        eventSystem.Enabled = true;

        if (unlocks.Contains(0))
            yield return Wait.For(LeadToFirstChapter());
    }

    private IEnumerator<Wait> Discover(int id, SagaLevel.State state)
    {
        SagaLabels.ST.SetUnlocked(id);
        // Matters for a chapter that was set up with its old, hidden state, which left it locked.
        chapters[id].isUnlocked = true;
        yield return Finished(done => SagaClouds.ST.FadeCloudGroup(id, done));
        yield return Finished(done => chapters[id].GetLevel(SagaChapter.MainMarker).ChangeState(state, done));
        SagaLabels.ST.SetVisible(true);
    }

    private IEnumerator<Wait> LeadToFirstChapter()
    {
        LSTutorials.ST.labelChapter1.SetActive(true);
        yield return Wait.Until(() => currentFocus == 0);
        // Started without waiting for it, because that routine has no end of its own.
        StartRoutine(KeepPointersInStep());
        yield return Wait.Until(() => DialogManager.ST.IsDialogOpen(DialogManager.Type.LSPopup));
        (DialogManager.ST.GetDialogInstance(DialogManager.Type.LSPopup) as LSPopup)?.ShowPlayButtonTutorial();
    }

    /// <summary>
    /// Follows the focus every frame: the pin shows in chapter 0, the other pointer in the
    /// prologue, and neither in the overview.
    /// </summary>
    private IEnumerator<Wait> KeepPointersInStep()
    {
        while (true)
        {
            LSTutorials.ST.pinChapter1.SetActive(currentFocus == 0);
            LSTutorials.ST.nextChapter0.SetActive(currentFocus == LSDefinition.PrologueChapter);
            yield return Wait.Frame;
        }
    }
}
