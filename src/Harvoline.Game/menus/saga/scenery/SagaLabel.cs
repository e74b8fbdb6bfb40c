/*
 * Shows one chapter's title, progress and medals on a plate that fades in and out through animator
 * triggers. SagaLabels creates the order of the plates, gives each its title and decides which are
 * visible.
 */
namespace Harvoline.Game;

/// <summary>The name plate of a chapter in the overview.</summary>
public sealed class SagaLabel : Component
{
    /// <summary>
    /// Only sorts the plates in SagaLabels; Init receives the place in that order, so the ids
    /// should run from 0 without gaps.
    /// </summary>
    [Setting]
    public int chapterId;

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public Label textPercent = null!;

    /// <summary>Silver, gold and platinum.</summary>
    [Setting(Required = true)]
    public Node[] objMedals = [];

    /// <summary>Marks a chapter that is still to be won.</summary>
    [Setting(Required = true)]
    public Node objOpen = null!;

    private Animator myAnim = null!;

    public bool isVisible { get; private set; }

    public void Init(int chapter) => textTitle.Text = LSDefinition.GetChapterTitle(chapter, prefix: true);

    public void SetVisible(bool visible)
    {
        if (visible == isVisible)
            return;
        isVisible = visible;
        // A trigger stays set until a transition uses it, so an opposite one still pending is
        // cleared or it would undo this fade.
        myAnim.ResetTrigger(visible ? "FadeOut" : "FadeIn");
        myAnim.SetTrigger(visible ? "FadeIn" : "FadeOut");
    }

    public void SetMedals(SagaLevel.State state)
    {
        SagaLevel.ShowEarnedMedals(objMedals, state);
        objOpen.SetActive(state == SagaLevel.State.Open);
    }

    /// <summary>
    /// The fraction is rounded to whole percent: 0.756 shows as (76%).
    /// </summary>
    [Wired]
    public void SetProgress(float progress) => textPercent.Text = $"({MathX.RoundToInt(progress * 100)}%)";

    protected override void OnCreate() => myAnim = Require<Animator>();
}
