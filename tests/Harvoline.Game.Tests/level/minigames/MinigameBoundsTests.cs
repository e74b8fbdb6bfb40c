using System.Text.Json;
using static Harvoline.Game.MinigameController;

namespace Harvoline.Game.Tests;

/// <summary>The server takes no minigame score above what the map can give, as worked out here from the map itself.</summary>
public sealed class MinigameBoundsTests : GameTest
{
    public static TheoryData<string> Names => [.. MinigameSteps.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void TheServerBoundsEachScoreByWhatTheMapCanGive(string name)
    {
        Game.StartMinigame(name);
        Assert.Equal(LargestScore(MinigameController.ST), ServerBound(name));
    }

    private static int LargestScore(MinigameController rules) =>
        rules.gameMode switch
        {
            GameMode.TimeoutCollectStars => rules.Node.GetAllInChildren<MapStar>().Count,
            GameMode.TimeoutKillZombies => MostZombies(rules),
            GameMode.KillAllZombies => QuickestEnd(AllClearSeconds),
            GameMode.Run => QuickestEnd(FinishLineSeconds),
            _ => MinigameScreen.ScoreSpan - 1,
        };

    /// <summary>The best of a time to beat, had the match ended as soon as its rule allows.</summary>
    private static int QuickestEnd(float seconds) =>
        MinigameScreen.TimeToScore(seconds, MinigameScreen.ScoreMode.timeLower);

    /// <summary>
    /// Every zombie killed came from a spawn list: the area's own, then one made at each step of difficulty, each of which
    /// holds at most the formula's zombies plus one for each kind it mixes (each count is rounded, and is at least one).
    /// </summary>
    private static int MostZombies(MinigameController rules)
    {
        var wave = WaveController.ST.waveScriptable!;
        Assert.False(wave.instantSpawns);
        Assert.Empty(rules.Node.GetAllInChildren<MapTube>());
        Assert.Empty(rules.Node.GetAllInChildren<MapCustomSpawn>());
        Assert.Empty(rules.Node.GetAllInChildren<MapFloatingPlatform>());

        var formula = rules.waveConfig!;
        var steps = (int)((rules.timeoutDuration - rules.startDelay) / rules.levelUpInterval) + 1;
        var most = wave.Counts.Sum();
        for (var step = 0; step < steps; step++)
        {
            var atOnce =
                formula.simultaneousZombies.X
                + formula.simultaneousZombies.Z
                    * MathF.Atan(float.DegreesToRadians(step / formula.simultaneousZombies.Y));
            var rounds = formula.totalZombies.X + MathF.Pow(step / formula.totalZombies.Y, 2);
            most += (int)(atOnce * rounds) + formula.zombieDiversity.max;
        }
        return most;
    }

    private static int ServerBound(string name)
    {
        var file = Path.Combine(Project.Current.Sources, "files", "Server", "boards.json");
        using var bounds = JsonDocument.Parse(
            File.ReadAllText(file),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
        return bounds.RootElement.GetProperty("minigames").GetProperty(name).GetInt32();
    }
}
