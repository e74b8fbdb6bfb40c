/*
 * Fades a chapter's sprites together, using those gathered once at creation. The details count as
 * shown at first, so a FadeIn before any FadeOut does nothing.
 */
namespace Harvoline.Game;

/// <summary>The details of one chapter, which fade away while another chapter is focused.</summary>
public sealed class SagaMapSeparated : Component
{
    private SpriteRenderer[] elements = [];
    private bool isHidden;

    public void FadeIn(float duration, Ease ease) => Fade(hidden: false, duration, ease);

    public void FadeOut(float duration, Ease ease) => Fade(hidden: true, duration, ease);

    protected override void OnCreate() => elements = [.. Node.GetAllInChildren<SpriteRenderer>()];

    private void Fade(bool hidden, float duration, Ease ease)
    {
        if (hidden == isHidden)
            return;
        isHidden = hidden;
        // The target is white at full or no alpha, so any other tint on a sprite is lost.
        foreach (var element in elements)
            Tween.Color(element, Color.White.WithAlpha(hidden ? 0 : 1), duration).WithEase(ease).Unscaled();
    }
}
