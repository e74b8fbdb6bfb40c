namespace Harvoline.Game;

/// <summary>The stretch of road on which an ad break is taken.</summary>
public sealed class InterstitialArea : Component
{
    public bool isDone;

    public void Init() => isDone = true;

    public void ReachFinalPart() => AreaController.ST.LockToBounds(AreaController.ST.currentArea.bounds, smooth: false);
}
