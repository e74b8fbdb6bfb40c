/*
 * Scales its inner panel to the canvas whenever it is shown, and starts level 0 with the tutorial
 * flag set.
 */
namespace Harvoline.Game;

/// <summary>Offers to play the prologue again.</summary>
public sealed class LSPopupPrologue : LevelPopup
{
    [Setting(Required = true)]
    public Node innerPanel = null!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        FitToCanvas(innerPanel);
    }

    [Wired]
    public void PlayClicked() => StartRun(0, tutorial: true);
}
