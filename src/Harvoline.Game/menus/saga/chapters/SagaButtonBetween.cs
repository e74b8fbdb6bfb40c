/*
 * Shows or hides the arrow with its animation, and passes a click on to the chapter, which works
 * out the neighbour from the direction.
 */
namespace Harvoline.Game;

/// <summary>The arrow that leads from a chapter to the next or the previous one.</summary>
public sealed class SagaButtonBetween : Component, IPointerClick
{
    [Setting]
    public bool isForward;

    [Setting(Required = true)]
    public SagaChapter myChapter = null!;

    private Animator myAnim = null!;
    private Collider myCollider = null!;

    public bool isVisible { get; private set; }

    /// <summary>
    /// A call made while the component is not running is dropped, so it has to be repeated later.
    /// The state starts as hidden, and a first call to hide therefore changes neither animation nor
    /// collider.
    /// </summary>
    public void SetVisible(bool visible)
    {
        if (!IsRunning || visible == isVisible)
            return;
        myAnim.Play(visible ? "Show" : "Hide");
        myCollider.Enabled = visible;
        isVisible = visible;
    }

    public void OnPointerClick(Pointer pointer)
    {
        // Checked here as well, because the collider's state before the first change is not set by
        // this class.
        if (isVisible)
            myChapter.ButtonClicked(isForward);
    }

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        myCollider = Require<Collider>();
    }
}
