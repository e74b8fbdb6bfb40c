/*
 * Offers a checkpoint revive for a video, on top of the countdown and closing of the base dialog.
 * BonusClicked stops the countdown so that it can't run out during the video, and GiveUpClicked
 * closes without a revive, which leads to the defeat screen.
 */
namespace Harvoline.Game;

/// <summary>Offers a hero who was caught in a chase another try from its last checkpoint, for a video.</summary>
public sealed class RunReviveScreen : ReviveDialog
{
    [Setting(Required = true)]
    public Node rvIcon = null!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        rvIcon.SetActive(!Velmora.ads.rvFree);
    }

    [Wired]
    public void BonusClicked()
    {
        WaitForPlayer();
        RewardedVideo.Offer("run_revive", BonusGrant);
    }

    [Wired]
    public void GiveUpClicked() => RequestClose();

    private void BonusGrant()
    {
        if (!CanRevive)
            return;

        // Set before the message box is answered, so a second grant is refused; the run itself
        // resumes only in the callback.
        revived = true;
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("gameplay/revive/grant_title"),
                message = Localization.ReadTag("gameplay/revive/grant_message"),
                buttons = [new("OK", FastDialog.ButtonStyle.Confirm)],
                showOnLoadingScreen = true,
                callback = _ =>
                {
                    MapRunner.ST.RunRevive();
                    RequestClose();
                },
            }
        );
    }
}
