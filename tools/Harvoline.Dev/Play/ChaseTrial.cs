namespace Harvoline.Dev;

/// <summary>Gets a run to the start of one of the Hills' chases.</summary>
internal static class ChaseTrial
{
    /// <param name="area">Its number, from 1. Those beyond the boss are found in the endless mode's first loop.</param>
    public static MapRunner Begin(HeadlessGame game, int area)
    {
        var isEndless = area > LSDefinition.WavesPerLevel;
        game.Boot();
        Velmora.isLegacyHighscore = isEndless;
        AreaController.skipTarget = area - (isEndless ? 2 : 1);
        game.StartLevel(0, highscore: isEndless);
        new Autoplayer(game).PlayUntil(() => MapRunner.ST.OrNull() is { isRunning: true });
        default(Controls).Press(game.Runtime.Input);
        return MapRunner.ST;
    }
}
