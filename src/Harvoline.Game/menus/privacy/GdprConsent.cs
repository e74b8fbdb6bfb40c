/*
 * Records the player's consent to play statistics and lets him change it later. Show picks the
 * layout from the saved value: below zero it offers the choice buttons, otherwise a toggle and a
 * close button. Both ways end in UserMadeChoice, which saves the answer before closing, so it is
 * stored by the time Closed tells Loading.
 */
namespace Harvoline.Game;

/// <summary>Asks whether play statistics may be collected. Once answered, it shows the answer as a toggle.</summary>
public sealed class GdprConsent : PrivacyDialog
{
    private static readonly Vector2 RoomNeeded = new(1000, 680);

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Node closeButton = null!;

    [Setting(Required = true)]
    public Toggle toggleAgreed = null!;

    [Setting(Required = true)]
    public Node buttonsGroup = null!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        var fit = Velmora.defaultCanvas.Size / RoomNeeded;
        // Shrinks but never enlarges: a canvas of 800 by 680 gives 0.8 and 1, so the scale is 0.8.
        innerPanel.LocalScale = new(MathF.Min(1, MathF.Min(fit.X, fit.Y)));

        var consent = Save.ST.local.consent;
        var answeredBefore = consent >= 0;
        toggleAgreed.Node.SetActive(answeredBefore);
        toggleAgreed.SetWithoutNotice(consent == 1);
        closeButton.SetActive(answeredBefore);
        buttonsGroup.SetActive(!answeredBefore);
    }

    /// <param name="agree">1 or 0.</param>
    [Wired]
    public void UserMadeChoice(int agree)
    {
        Record(agree);
        CloseAnswered();
    }

    [Wired]
    public void CloseFromButton() => UserMadeChoice(toggleAgreed.IsOn ? 1 : 0);

    private static void Record(int agree)
    {
        Save.ST.local.consent = agree;
        Save.ST.PerformSave();
    }

    public override void Closed()
    {
        base.Closed();
        Loading.ST.OrNull()?.FinishedGdprConsent();
    }
}
