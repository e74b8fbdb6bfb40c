namespace Harvoline.Dev;

/// <summary>Gets a run to the start of one of the Hills' chases.</summary>
internal static class ChaseTrial
{
    /// <param name="area">Its number, from 1. It may lie beyond the boss, where only endless play goes.</param>
    public static MapRunner Begin(HeadlessGame game, int area)
    {
        game.Boot();
        AreaController.skipTarget = area - 1;
        game.StartLevel(0);
        new Autoplayer(game).PlayUntil(() =>
        {
            OpenBeyondTheBoss();
            return MapRunner.ST.OrNull() is { isRunning: true };
        });
        return MapRunner.ST;
    }

    private static void OpenBeyondTheBoss()
    {
        var areas = AreaController.ST;
        if (
            GameController.ST.gamePhase == WavePhase.Ended
            && GameController.currentWave >= GameController.LastWave
            && areas.areaName == areas.currentArea.root.Name
        )
            areas.OpenNextArea(ad: false);
    }
}
