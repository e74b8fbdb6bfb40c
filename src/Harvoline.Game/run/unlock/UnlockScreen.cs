/*
 * Shows a new unlock's picture and texts, with the music paused, a fanfare playing and the
 * currency display overridden with an empty list. Show and SetVisuals set this up and Close undoes
 * it, so a change to one side needs its counterpart on the other. The continue button is offered
 * after five seconds.
 */
namespace Harvoline.Game;

/// <summary>Announces a new weapon or item with a fanfare.</summary>
public sealed class UnlockScreen : Dialog
{
    private const float ContinueDelay = 5;

    [Setting(Required = true)]
    public Image unlockIcon = null!;

    [Setting(Required = true)]
    public Label unlockTitle = null!;

    [Setting(Required = true)]
    public Label unlockName = null!;

    [Setting(Required = true)]
    public Node btnContinue = null!;

    private int sfxId;
    private bool hidesCurrencies;

    public void SetVisuals(Sprite? icon, string title, string name)
    {
        unlockIcon.Sprite = icon;
        unlockTitle.Text = title;
        unlockName.Text = name;
        // A repeated call changes the visuals but overrides the display only once, to match the
        // one RestoreConfig in Close.
        if (!hidesCurrencies)
            CurrencyDisplay.ST.OverrideConfig([]);
        hidesCurrencies = true;
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);

        // On the root object: a message box over this dialog must not leave it without its button.
        Main.ST.StartRoutine(OfferContinue());
        Velmora.audio.PauseAllBGM();
        sfxId = Velmora.audio.PlaySound(Sfx.UnlockFanfare);
    }

    public override void Close()
    {
        base.Close();
        if (hidesCurrencies)
            CurrencyDisplay.ST.RestoreConfig();
        hidesCurrencies = false;
        Velmora.audio.ResumeAllBGM();
        Velmora.audio.StopSound(sfxId);
    }

    /// <summary>
    /// Either answer closes the dialog.
    /// </summary>
    [Wired]
    public void OnClick(bool yes) => RequestClose();

    private IEnumerator<Wait> OfferContinue()
    {
        yield return Wait.RealSeconds(ContinueDelay);
        // The dialog may be gone by now, since the routine does not run on it.
        btnContinue.OrNull()?.SetActive(true);
    }
}
