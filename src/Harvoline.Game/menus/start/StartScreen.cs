namespace Harvoline.Game;

/// <summary>The first menu.</summary>
public sealed class StartScreen : Dialog
{
    public static bool showedFirstTime;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        showedFirstTime = true;
    }

    [Wired]
    public void PlayClicked() => Transition.Goto(SceneReferences.GetScene("game"));

    public override bool CanClose()
    {
        FastDialog.Show(DialogPresets.confirmQuit);
        return false;
    }

    public void BoughtRemoveAds() { }
}
