namespace Harvoline.Game.Tests;

/// <summary>Hurries a run along, for tests about what lies further on.</summary>
internal static class RunSteps
{
    public static Zelvik Hero => ReferenceHolder.playerInstance;

    /// <summary>Kills whatever comes until the wave is over.</summary>
    public static void ClearWave(this HeadlessGame game) =>
        game.RunUntil(
            () =>
            {
                ZombiePool.activeZombies.FirstOrDefault()?.Kill(true);
                if (WaveController.ST.runnerLevel && GameController.isWaveRunning)
                    EscapeChase();
                return GameController.ST.gamePhase == WavePhase.Ended;
            },
            seconds: 180
        );

    /// <summary>Clears the wave, puts the hero into the next area, and answers its name.</summary>
    public static string NextArea(this HeadlessGame game)
    {
        game.ClearWave();
        game.Step(10);
        var area = AreaController.ST.areaBounds;
        Physics.Raycast(
            new(area.Min.X + 12.5f, area.Max.Y),
            -Vector2.UnitY,
            area.Size.Y,
            LayerMask.Of("Scenario"),
            out var floor
        );
        Hero.Node.Position = floor.Point;
        game.RunUntil(() => GameController.ST.gamePhase == WavePhase.Waiting, seconds: 1);
        return AreaController.ST.areaName;
    }

    private static void EscapeChase()
    {
        Hero.Node.Position = AreaController.ST.areaEndPos - new Vector2(5, 0);
        WaveController.ST.ClearArea();
    }

    /// <summary>Starts a level, the Hills unless told otherwise, and goes to its wave area of a number, from 1.</summary>
    public static void EnterWave(this HeadlessGame game, int number, int level = 0)
    {
        game.Boot();
        AreaController.skipTarget = number - 1;
        game.StartLevel(level);
        while (AreaController.ST.getAreaType != AreaType.Level)
            game.NextArea();
    }
}
