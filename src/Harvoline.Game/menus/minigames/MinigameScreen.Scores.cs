using Harvoline.Wire;

namespace Harvoline.Game;

// A result as a score: a whole number below ScoreSpan, of which more is always better.
public sealed partial class MinigameScreen
{
    /// <summary>An hour in hundredths of a second. A time to beat is stored as what is left of it.</summary>
    public const int ScoreSpan = MinigameValue.ScoreSpan;
    public const int HundredthsPerSecond = 100;
    public const int LongestTimeText = 16;

    private const int HundredthsPerMinute = 6000;

    public enum ScoreMode
    {
        timeLower,
        timeGreater,
        score,
    }

    /// <summary>Tells the leaderboard's rows of one minigame from those of another.</summary>
    public static int CalculateHash(string id, int version) => MinigameValue.Hash(id, version);

    /// <param name="value">Seconds, or points.</param>
    public static int TimeToScore(float value, ScoreMode mode)
    {
        var score = mode switch
        {
            ScoreMode.score => MathF.Round(value),
            ScoreMode.timeGreater => MathF.Round(value * HundredthsPerSecond),
            ScoreMode.timeLower => ScoreSpan - MathF.Round(value * HundredthsPerSecond),
            _ => 1,
        };
        return float.IsFinite(score) ? (int)Math.Clamp(score, 1, ScoreSpan - 1) : 1;
    }

    public static float ScoreToTime(int score, ScoreMode mode) =>
        mode == ScoreMode.score ? score : (float)HundredthsOf(score, mode) / HundredthsPerSecond;

    public static string ScoreToString(float value, ScoreMode mode) => ScoreToString(TimeToScore(value, mode), mode);

    public static string ScoreToString(int score, ScoreMode mode) =>
        mode == ScoreMode.score
            ? $"{score}"
            : WriteTime(stackalloc char[LongestTimeText], HundredthsOf(score, mode)).ToString();

    /// <summary>Writes "59.99" or "01:00.00" into a buffer, and answers the part that it took.</summary>
    public static ReadOnlySpan<char> WriteTime(Span<char> buffer, int hundredths)
    {
        var (minutes, rest) = Math.DivRem(hundredths, HundredthsPerMinute);
        var length = 0;
        if (minutes > 0)
        {
            minutes.TryFormat(buffer, out length, "D2");
            buffer[length++] = ':';
        }
        rest.TryFormat(buffer[length..], out var written, @"00\.00");
        return buffer[..(length + written)];
    }

    private static int HundredthsOf(int score, ScoreMode mode) =>
        mode == ScoreMode.timeLower ? ScoreSpan - score : score;
}
