namespace Harvoline.Game;

/// <summary>What the popups of the map's markers share: they start a run.</summary>
public abstract class LevelPopup : Dialog
{
    private const float FullWidth = 1220;
    private const float FullHeight = 720;
    private const float ShortestUnscaled = 715;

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

    protected static void FitToCanvas(Node panel)
    {
        var canvas = Velmora.defaultCanvas.Size;
        var scale = Math.Min(canvas.X / FullWidth, 1);
        if (canvas.Y < ShortestUnscaled)
            scale = Math.Min(scale, canvas.Y / FullHeight);
        panel.LocalScale = new(scale);
    }
}
