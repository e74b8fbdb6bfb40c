/*
 * Closes itself and opens the PromoEvent dialog when its action is clicked.
 */
namespace Harvoline.Game;

/// <summary>Announces the promotion.</summary>
public sealed class PromoEventIntro : PromoDialog
{
    [Wired]
    public void ActionClicked()
    {
        RequestClose();
        DialogManager.ST.Show(DialogManager.Type.PromoEvent);
    }
}
