namespace Harvoline.Game;

/// <summary>What the popups of the map's markers share: they start a run.</summary>
public abstract class LevelPopup : Dialog
{
    protected static void StartRun(int level, bool highscore = false, bool legacy = false, bool tutorial = false)
    {
        // Keys and a second click still arrive while the curtain closes.
        if (TransitionAnimation.IsTransitionOpen(out _))
            return;
        Velmora.currentWorld = 0;
        Velmora.currentLevel = level;
        Velmora.isHighscore = highscore;
        Velmora.isLegacyHighscore = legacy;
        Velmora.gotoTutorial = tutorial;
        Transition.Goto(SceneReferences.GetScene("game"));
    }

    protected static void FitToCanvas(Node panel) => panel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size));
}
