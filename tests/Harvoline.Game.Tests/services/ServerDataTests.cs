/*
 * Checks what the game makes of the server's answers: times, title data, minigame leaderboards,
 * feedback and players' names. The tests boot the game, replace single answers with Forge or
 * Server.Intercept, call ServerData and step a frame or two so that the callbacks can run. Several
 * results are compared as whole tuples, so that the state left behind in Data is checked together
 * with the answer. The leaderboard tests rely on one number format throughout, a board's hash
 * times 360,000 plus the score.
 */
using Harvoline.Platform;
using Harvoline.Wire;

namespace Harvoline.Game.Tests;

public sealed class ServerDataTests : OnlineTest
{
    /// <summary>
    /// The written form keeps only the largest unit from an hour upward: 18,600 seconds are 5 h 10
    /// min and give 5h. The clock counts hours up to 24:59:59 and shows days from 90,000 seconds,
    /// that is 25 hours, while the written form already says 1d at 89,999.
    /// </summary>
    [Fact]
    public void RemainingTimesAreWrittenOrShownAsAClock()
    {
        (int Left, string Written, string Clock)[] cases =
        [
            (-5, "0m 0s", "00:00"),
            (59, "00:59", "00:59"),
            (605, "10:05", "10:05"),
            (18_600, "5h", "05:10:00"),
            (89_999, "1d", "24:59:59"),
            (90_000, "1d", "1:01:00:00"),
            (277_200, "3d", "3:05:00:00"),
        ];
        Assert.Equal(
            cases,
            cases.Select(row =>
                (
                    row.Left,
                    ServerData.RemainingTimeToString(row.Left, true),
                    ServerData.RemainingTimeToString(row.Left, false)
                )
            )
        );
    }

    [Fact]
    public void ThePromotionComesRoundByItself()
    {
        var onDays = new List<bool>();
        // The shifts add up, so the launches fall on days 0, 26, 30 and 82. The promotion has
        // ended by day 30 and is back on day 82 with no change on the server.
        foreach (var days in (int[])[0, 26, 4, 52])
        {
            Game.Restart(() => Game.Server.Date += TimeSpan.FromDays(days)).Boot();
            onDays.Add(PromoEvent.isActive);
        }
        Assert.Equal([false, true, false, true], onDays);
    }

    [Fact]
    public void AMalformedRecordIsSkippedAndTheOtherApplied()
    {
        Game.Boot();
        // Taken before the forged answer, since the bad record must leave the earlier value in
        // place.
        var address = ServerData.data.misc.cdnAddress;
        // Each record is JSON inside a string and is parsed separately, so the unreadable one
        // cannot take the good one down with it.
        Forge("/title/data", """{"data":{"misc":"{\"liveEvent\":7}","minigame":"{\"version\":5}"}}""");
        ServerData.ST.ReUpdateData(null);
        Game.Step(2);
        Assert.Equal((address, 5), (ServerData.data.misc.cdnAddress, ServerData.data.minigame.version));
    }

    [Fact]
    public void AScoreIsRankedAndEarnsItsPlaceWhenTheNextMinigameBegins()
    {
        Game.Boot();
        var version = MinigameController.currentLbVersion = ServerData.data.minigame.version;
        // The hash of name and version identifies the board; scores sent or read under another
        // hash belong to another minigame.
        var hash = MinigameScreen.CalculateHash(Velmora.currentMinigame = ServerData.data.minigame.name!, version);
        ServerData.ST.MinigameUploadScore(12, hash, Assert.True);
        ServerData.LeaderboardEntry[] expected =
        [
            new(0, 12, ServerData.PlayerDefaultName(Login.ST.backendID), myself: true),
        ];
        ServerData.LeaderboardEntry[]? read = null;
        // An answer without an update becomes null, so the comparison below passes only for rows
        // that were really fetched.
        ServerData.ST.MinigameGetScores(hash, (entries, updated) => read = updated ? entries : null);
        Game.Step();
        Assert.Equal(expected, read);

        // A week later the next minigame runs: the old board takes no more scores and reports no
        // update, but its final result can now be collected.
        Game.PassTime(TimeSpan.FromDays(7));
        ServerData.ST.MinigameUploadScore(9999, hash, Assert.False);
        ServerData.ST.MinigameGetScores(hash, (_, updated) => Assert.False(updated));
        Game.Step();
        Assert.Equal(expected, Rewards());

        // Below the first hundred, the player's own row is fetched and appended.
        var top =
            $$"""{"version":1,"rows":[{"position":0,"playerId":"5B3D","name":"","value":{{hash * 360_000L + 5000}}}]}""";
        // The forged top list holds only a stranger with 5000 points and an empty name, which is
        // shown as a default name made from the id.
        Forge("/statistic/top", top);
        Assert.Equal([new(0, 5000, "Player3362", myself: false), expected[0]], Rewards()!);

        // Where the board finds no row of his, the result stays to be asked about again.
        var (last, best) = (Data.minigameVersion, Data.minigameBest);
        // The top list still answers, but the query around the player finds nothing, so there is
        // no place to reward.
        Game.Server.Intercept = (request, deliver, _) =>
            request.RequestUri!.AbsolutePath switch
            {
                "/statistic/top" => Task.FromResult(Reply(top)),
                "/statistic/around" => Task.FromResult(Reply("""{"version":1,"rows":[]}""")),
                _ => deliver(),
            };
        Assert.Null(Rewards());
        Assert.Equal((last, best), (Data.minigameVersion, Data.minigameBest));
        Mend();

        // A stored result one version back no longer matches the board, so it earns nothing and is
        // cleared, unlike the result kept above.
        Data.minigameVersion--;
        Assert.Null(Rewards());
        Assert.Equal((0, 0), (Data.minigameVersion, Data.minigameBest));

        ServerData.LeaderboardEntry[]? Rewards()
        {
            ServerData.ST.MinigameGetRewards(entries => read = entries);
            // Two frames, because the player's own row may need a second request after the top
            // list.
            Game.Step(2);
            return read;
        }
    }

    [Fact]
    public void AResultIsKeptWhileTheTitleDataCannotBeRead()
    {
        // Set before the boot, so this launch never learns which minigame is running.
        Break(Fault.Rubbish, "/title/data");
        Game.Boot();
        (Data.minigameVersion, Data.minigameName, Data.minigameBest) = (5, "sewer", 9);
        // Starts as an empty array, so that the null expected below proves the callback ran.
        ServerData.LeaderboardEntry[]? read = [];
        ServerData.ST.MinigameGetRewards(entries => read = entries);
        Game.Step(2);
        Assert.Equal((null, 5, 9), (read, Data.minigameVersion, Data.minigameBest));
    }

    [Fact]
    public void RowsOfOtherMinigamesAreDropped()
    {
        Game.Boot();
        BoardRow[] rows =
        [
            new(0, "1", "A", 3 * 360_000 + 1),
            new(1, "2", "B", 2 * 360_000 + 9),
            new(2, "3", "C", 360_000 + 5),
        ];
        // With hash 2 the value 720,009 is 2 times 360,000 plus 9, so B scores 9. Its rank changes
        // from 1 to 0 because the row above it belongs to hash 3 and is dropped.
        Assert.Equal([new(0, 9, "B", false)], ServerData.SanitizeLeaderboard(rows, 2));
        Assert.Empty(ServerData.SanitizeLeaderboard(rows, 4));
    }

    /// <summary>
    /// After two failed attempts the third delivers the message; three failures end the attempts,
    /// and the report must then be false.
    /// </summary>
    [Theory]
    [InlineData(Fault.DiesMidRequest, 2, true)]
    [InlineData(Fault.Down, 3, false)]
    public void FeedbackIsEscapedArrivesOnceAndReportsItsRealOutcome(Fault fault, int times, bool arrives)
    {
        Game.Boot();
        Break(fault, "/send_feedback", times);
        var reports = new List<bool>();
        ServerData.ST.PostFeedback("AB", "Goo", "<script>\nA & B", 60, iaps: 2, reports.Add);
        Game.StepSeconds(4);

        // One entry in the list also shows that the callback ran once, not once per attempt.
        Assert.Equal([arrives], reports);
        // The markup typed by the player arrives escaped and its line break as a tag, while the
        // purchase count is added as real markup. Exactly one item may be stored, however many
        // attempts were made.
        AsOperator(keeper =>
            Assert.Equal(
                arrives ? ["'Goo' AB: &lt;script&gt;<br>A &amp; B<br><br><b><i>IAPs: 2</i></b>"] : [],
                keeper.ReadFeedback(10).Select(item => $"{item.Sender}: {item.Message}")
            )
        );
    }

    [Fact]
    public void AnotherPlayersNameIsDrawnAsPlainText()
    {
        const string Markup = "<size=99>Big";
        Game.Boot();
        SignIn(Game, Markup, create: true);
        Online.Games.ReportScore(12, LSDefinition.LevelToGSLeaderboard(15, legacy: true), Assert.True);
        LeaderboardScreen.Open();
        var screen = (LeaderboardScreen)Game.WaitForDialog(DialogManager.Type.GamesLeaderboards);
        Game.Click("Previous");
        Game.Step(2);

        var row = Assert.Single(screen.list.Node.GetAllInChildren<LeaderboardRow>());
        // All 12 characters of the name must be laid out. Read as markup, the size tag would
        // vanish and leave only the 3 of the visible word.
        Assert.Equal((Markup.Length, "Wave 12"), (row.playerName.Layout.CharacterCount, screen.ownRow.score.Text));
    }
}
