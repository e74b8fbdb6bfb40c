/*
 * Moves the camera between the overview and the chapters, and keeps blur, clouds, labels, sounds
 * and chapter states in step with it. FocusChapter and FocusOverview both go through
 * BeginTransition, which records the new focus at once and blocks further moves until the time is
 * up. FocusChapter then uses ZoomIn from the overview or Travel from another chapter, and
 * GiveFocus wakes the chapter shortly before arrival. The blur rests at 0 on its From mask in the
 * overview and at 1 on its To mask in a chapter, and each move replaces the mask that has no
 * weight at that moment. The camera and blur tweens run unscaled, because IsMoving counts real
 * time.
 */
namespace Harvoline.Game;

public sealed partial class SagaMap
{
    /// <summary>
    /// Added to each move's length, so that a jump without animation also counts as moving for a
    /// tenth of a second.
    /// </summary>
    private const float TransitionRest = 0.1f;
    private const float CloudPush = 10;

    /// <summary>How far the camera draws back on its way from one chapter to another.</summary>
    private const float TravelZoom = 0.5f;

    /// <summary>How long before the camera arrives the medals and the labels appear.</summary>
    private const float MedalsLead = 0.5f;
    private const float LabelsLead = 0.3f;

    /// <param name="callback">Runs on arrival, or at once if the map is there already or still moving.</param>
    public void FocusChapter(int id, bool anim, Action? callback = null)
    {
        if (id == currentFocus || IsMoving)
        {
            callback?.Invoke();
            return;
        }

        // Read before BeginTransition, which overwrites currentFocus.
        var last = currentFocus;
        var duration = BeginTransition(id, anim, last == Overview ? durationFromOverview : durationBetweenChapters);
        if (last == Overview)
            ZoomIn(id, duration, callback);
        else
            Travel(last, id, duration, callback);

        if (anim)
            Velmora.audio.PlaySound(Sfx.MapZoomIn);
        if (anim && last == Overview)
            Velmora.audio.PlaySound(Sfx.MapZoomIn);

        // With the default 2 seconds from the overview, focus comes after 1.5, and with 1 second
        // between chapters after 0.5. The chapter left behind keeps its focus until then.
        StartRoutine(GiveFocus(id, duration - MedalsLead));
        LevelSelect.ST.UpdateTitle(id);
        // The chapter has no focus yet, so this shows just the path. SetFocus later finds the path
        // active and brings up the arrow to match.
        if (IsOpen(LevelSelect.NextChapter(id)))
            chapters[id].SetForwardPathVisibility(true);
    }

    /// <param name="callback">Runs on arrival, or at once if the map is there already or still moving.</param>
    public void FocusOverview(bool anim, Action? callback = null)
    {
        if (currentFocus == Overview || IsMoving)
        {
            callback?.Invoke();
            return;
        }

        var last = chapters[currentFocus];
        var duration = BeginTransition(Overview, anim, durationFromOverview);
        Tween.Position(myCam.Node, overviewBounds.Bounds.Center, duration).Unscaled();
        Zoom(myCam.SizeToFit(overviewBounds.Bounds.Size), duration, Ease.Out);
        Tween.Background(myCam, backgroundColor, duration).WithEase(Ease.InCubic).Unscaled();
        SagaClouds.ST.CloseAround(last.areaBounds.Center, CloudPush, duration);
        // The blend still stands at 1 on the chapter's mask, so changing the other side cannot be
        // seen.
        blurMaterial.From = blurMaskTextures[0];
        BlendBlur(1, 0, duration, Ease.InCubic)
            .OnComplete(() =>
            {
                callback?.Invoke();
                last.SetForwardPathVisibility(false);
            });

        // Undoes what ZoomIn and Travel hid. The items and the chapters share one index, so both
        // lists must be in the same order.
        foreach (var (id, chapter) in chapters.Index())
        {
            chapter.SetFocus(false);
            chapter.SetClickable(true);
            chapter.SetVisible(true);
            separatedItems[id].FadeIn(duration, Ease.InCubic);
        }

        StartRoutine(ShowLabels(duration - LabelsLead));
        LevelSelect.ST.UpdateTitle(Overview);
        Velmora.audio.PlaySound(Sfx.MapZoomOut);
    }

    private static IEnumerator<Wait> ShowLabels(float delay)
    {
        yield return Wait.RealSeconds(delay);
        SagaLabels.ST.SetVisible(true);
    }

    /// <summary>Answers how long the move takes.</summary>
    private float BeginTransition(int focus, bool anim, float seconds)
    {
        var duration = anim ? seconds : 0;
        currentFocus = focus;
        transitionEndTime = Time.RealNow + duration + TransitionRest;
        return duration;
    }

    private void ZoomIn(int id, float duration, Action? callback)
    {
        var area = chapters[id].areaBounds;
        Tween.Position(myCam.Node, area.Center, duration).Unscaled();
        Zoom(myCam.SizeToFit(area.Size), duration, Ease.Out).OnComplete(callback);
        Tween.Background(myCam, backgroundColorBlur, duration).WithEase(Ease.OutCubic).Unscaled();
        SagaClouds.ST.OpenAround(area.Center, CloudPush, duration);
        blurMaterial.To = FocusToTexture(id, id);
        BlendBlur(0, 1, duration, Ease.OutCubic);

        separatedItems[id].FadeIn(duration, Ease.InCubic);
        chapters[id].SetVisible(true);
        HideAllBut(id, duration, Ease.OutCubic);
        // Chapters take clicks only in the overview; FocusOverview turns their colliders on again.
        foreach (var chapter in chapters)
            chapter.SetClickable(false);
        SagaLabels.ST.SetVisible(false);
    }

    /// <summary>
    /// Expects two neighbours on the map, since FocusToTexture has a shared mask only for those.
    /// Zoom and blur are split into halves, with the second started by the first one's completion,
    /// while the position runs the whole way and carries the callback.
    /// </summary>
    private void Travel(int last, int id, float duration, Action? callback)
    {
        var area = chapters[id].areaBounds;
        var size = myCam.SizeToFit(area.Size);
        var half = duration / 2;
        Tween.Position(myCam.Node, area.Center, duration).Unscaled().OnComplete(callback);
        // Going from size 10 to size 8, the camera first heads for 9.5, the mean of 9 plus the
        // extra 0.5, and then for 8.
        Zoom((myCam.Size + size) / 2 + TravelZoom, half, Ease.OutSine)
            .OnComplete(() => Zoom(size, half, Ease.InOutSine));

        // Halfway there, both chapters are sharp.
        blurMaterial.From = FocusToTexture(id, last);
        BlendBlur(1, 0, half, Ease.Out)
            .OnComplete(() =>
            {
                // At the halfway point the blend is at 0, so the To mask can be swapped unseen.
                // Only now may the other chapters fade, as the previous one was sharp until here.
                blurMaterial.To = FocusToTexture(id, id);
                BlendBlur(0, 1, half, Ease.Linear);
                HideAllBut(id, half, Ease.Linear);
                chapters[last].SetForwardPathVisibility(false);
            });

        separatedItems[id].FadeIn(half, Ease.Out);
        chapters[id].SetVisible(true);
    }

    /// <summary>
    /// Leaves the kept chapter untouched, so callers have to show that one themselves.
    /// </summary>
    private void HideAllBut(int kept, float duration, Ease ease)
    {
        for (var id = 0; id < chapters.Length; id++)
        {
            if (id == kept)
                continue;
            separatedItems[id].FadeOut(duration, ease);
            chapters[id].SetVisible(false);
        }
    }

    private TweenHandle Zoom(float size, float duration, Ease ease) =>
        Tween.Zoom(myCam, size, duration).WithEase(ease).Unscaled();

    private TweenHandle BlendBlur(float from, float to, float duration, Ease ease) =>
        Tween.Value(Node, from, to, duration, share => blurMaterial.Transition = share).WithEase(ease).Unscaled();

    /// <summary>The mask that keeps two neighbouring chapters sharp, or one that is given twice.</summary>
    private Sprite? FocusToTexture(int a, int b) =>
        blurMaskTextures[LSDefinition.GetChapterNumber(a) + LSDefinition.GetChapterNumber(b) + 1];

    private IEnumerator<Wait> GiveFocus(int focused, float delay)
    {
        // The delay is zero or less when a move is not animated or lasts no longer than the lead;
        // focus then comes two frames later.
        if (delay > 0)
        {
            yield return Wait.RealSeconds(delay);
        }
        else
        {
            yield return Wait.Frame;
            yield return Wait.Frame;
        }

        // Also takes the focus from the chapter left behind, as SetFocus ignores chapters whose
        // state does not change.
        foreach (var (id, chapter) in chapters.Index())
            chapter.SetFocus(id == focused);
    }
}
