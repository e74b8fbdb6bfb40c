using System.Globalization;
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The minigame's leaderboard. A value on it packs the minigame's hash above the score.
public sealed partial class ServerData
{
    public const string minigameLeaderboardName = "Minigame";

    private const int ScoreSpan = MinigameScreen.ScoreSpan;
    private const int DefaultNames = 9998;

    private int minigameLbVersion = -1;

    public delegate void ScoreUploadedCallback(bool success);

    /// <param name="entries">None when the board could not be read.</param>
    /// <param name="updated">False when the board belongs to another minigame than the title data's.</param>
    public delegate void ScoresRetrievedCallback(LeaderboardEntry[]? entries, bool updated);

    /// <param name="entries">None when there is no prize to collect.</param>
    public delegate void RewardsRetrievedCallback(LeaderboardEntry[]? entries);

    /// <summary>The save holds a result in the minigame before the current one, whose prize is still to be collected.</summary>
    public bool hasUnclaimedMinigame =>
        Save.ST.data is { minigameVersion: > 0 and var last, minigameName.Length: > 0 }
        && CurrentMinigameVersion == last + 1;

    private int CurrentMinigameVersion => Math.Max(data.minigame.version, minigameLbVersion);

    /// <summary>The name of a player who has chosen none.</summary>
    public static string PlayerDefaultName(string backendID) =>
        $"Player{(ulong.TryParse(backendID, NumberStyles.AllowHexSpecifier, null, out var id) ? id : 0) % DefaultNames + 1}";

    public void MinigameUploadScore(int score, int hash, ScoreUploadedCallback? callback)
    {
        // The player may have left the minigame by the time of the answer.
        var (name, version) = (Velmora.currentMinigame, MinigameController.currentLbVersion);
        Online.Backend.Call(
            Routes.UpdateStatistic,
            new(minigameLeaderboardName, MinigameValue.Pack(score, hash), version),
            answer =>
            {
                if (!answer.Failed)
                {
                    var saved = Save.ST.data;
                    saved.minigameBest = Math.Max(saved.minigameBest, score);
                    saved.minigameName = name;
                    saved.minigameVersion = version;
                    Save.ST.PerformSave();
                }
                callback?.Invoke(!answer.Failed);
            }
        );
    }

    public void MinigameGetScores(int hash, ScoresRetrievedCallback callback) =>
        Online.Backend.Call(
            Routes.Leaderboard,
            new(minigameLeaderboardName, BoardQuery.MostRows),
            answer =>
            {
                if (answer.Failed)
                {
                    callback(null, updated: true);
                    return;
                }

                minigameLbVersion = answer.Value.Version;
                callback(SanitizeLeaderboard(answer.Value.Rows, hash), minigameLbVersion == data.minigame.version);
            }
        );

    /// <summary>Reads the final board of the previous minigame, if the player took part in it.</summary>
    public void MinigameGetRewards(RewardsRetrievedCallback callback)
    {
        var saved = Save.ST.data;
        var last = saved.minigameVersion;
        var current = CurrentMinigameVersion;
        if (hasUnclaimedMinigame)
        {
            ReadFinalBoard(last, MinigameScreen.CalculateHash(saved.minigameName!, last), callback);
            return;
        }

        callback(null);

        // With no current version the title data was unusable, which is no reason to drop a result.
        if (last > 0 && current != last && current > 0)
            DropMinigameResult();
    }

    private static void DropMinigameResult()
    {
        Save.ST.data.minigameVersion = Save.ST.data.minigameBest = 0;
        Save.ST.PerformSave();
    }

    /// <summary>The rows of one minigame, ranked as though those above them were not there.</summary>
    internal static LeaderboardEntry[] SanitizeLeaderboard(BoardRow[] rows, int hash)
    {
        var above = rows.TakeWhile(row => row.Value / ScoreSpan != hash).Count();
        return
        [
            .. rows.Where(row => row.Value / ScoreSpan == hash)
                .Select(row => ToEntry(row with { Position = row.Position - above })),
        ];
    }

    private static LeaderboardEntry ToEntry(BoardRow row) =>
        new(
            row.Position,
            (int)(row.Value % ScoreSpan),
            row.Name == "" ? PlayerDefaultName(row.PlayerId) : row.Name,
            row.PlayerId == Login.ST.backendID
        );

    private static void ReadFinalBoard(int version, int hash, RewardsRetrievedCallback callback) =>
        Online.Backend.Call(
            Routes.Leaderboard,
            new(minigameLeaderboardName, BoardQuery.MostRows, version),
            top =>
            {
                var entries = top.Failed ? null : SanitizeLeaderboard(top.Value.Rows, hash);
                if (entries is null || entries.Any(entry => entry.myself))
                {
                    callback(entries);
                    return;
                }

                Online.Backend.Call(
                    Routes.LeaderboardAroundPlayer,
                    new(minigameLeaderboardName, 1, version),
                    // No row keeps the result, so that the prize can be asked for again at the next start.
                    around =>
                        callback(
                            around.Value?.Rows is [var own] ? [.. entries, ToEntry(own) with { myself = true }] : null
                        )
                );
            }
        );

    private static IEnumerator<Wait> ShowMinigameRewards(LeaderboardEntry[] entries)
    {
        yield return Wait.Until(() => StartScreen.showedFirstTime);
        MinigameScreen.Show(entries);
    }

    /// <param name="rank">0 is the best.</param>
    /// <param name="name">Another player's text: show it with rich text off, or escaped.</param>
    public readonly record struct LeaderboardEntry(int rank, int score, string name, bool myself);
}
