namespace Harvoline.Game;

/// <summary>The first menu.</summary>
public sealed class StartScreen : Dialog
{
    [Wired]
    public void PlayClicked() => Transition.Goto(SceneReferences.GetScene("game"));

    public override bool CanClose()
    {
        FastDialog.Show(DialogPresets.confirmQuit);
        return false;
    }
}
