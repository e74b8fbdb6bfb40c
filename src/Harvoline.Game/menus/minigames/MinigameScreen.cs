namespace Harvoline.Game;

/// <summary>The current minigame's leaderboard. With no backend, there is none to show.</summary>
public sealed class MinigameScreen : Dialog
{
    /// <summary>An hour in hundredths of a second. A time to beat is stored as what is left of it, so that more is better.</summary>
    private const int LongestTime = 360000;
    private const int FirstHashedVersion = 1728;
    private const int Hashes = 5964;

    public enum ScoreMode
    {
        timeLower,
        timeGreater,
        score,
    }

    public static void Show(ServerData.LeaderboardEntry[]? entries = null) { }

    /// <summary>Tells the leaderboard's rows of one minigame from those of another.</summary>
    public static int CalculateHash(string id, int version)
    {
        if (version < FirstHashedVersion)
            return 0;

        var digest = CryptoUtility.StringMD5Raw($"{id}{version}");
        return (int)((BitConverter.ToUInt64(digest) ^ BitConverter.ToUInt64(digest, sizeof(ulong))) % Hashes) + 1;
    }

    public static string ScoreToString(int score, ScoreMode type)
    {
        if (type == ScoreMode.score)
            return $"{score}";

        var time = type == ScoreMode.timeLower ? LongestTime - score : score;
        var seconds = $"{time / 100 % 60:D2}.{time % 100:D2}";
        return time < 6000 ? seconds : $"{time / 6000:D2}:{seconds}";
    }
}
