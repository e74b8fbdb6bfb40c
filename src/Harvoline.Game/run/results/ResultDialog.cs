namespace Harvoline.Game;

/// <summary>A dialog that ends a run. It is left only by changing the scene.</summary>
public abstract class ResultDialog : Dialog
{
    private const float JingleVolume = 0.5f;

    protected virtual string ExitScene => "saga_map";

    public override bool CanClose() => false;

    [Wired]
    public void RestartClicked() => GoTo("game");

    [Wired]
    public void LeaveClicked() => GoTo(ExitScene);

    protected static void PlayJingle(bool win) => Velmora.audio.PlaySound(win ? Sfx.Victory : Sfx.Defeat, JingleVolume);

    private static void GoTo(string scene)
    {
        Transition.Goto(SceneReferences.GetScene(scene));
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }
}
