/*
 * Sends results at and just past each board's limit, and checks both the answer and the rows then
 * on the board. Minigame values pack a score with a hash of the minigame and its version, so both
 * parts are tested. Chapter and level boards take plain wave counts. The chapters' limit is worked
 * out again from the endless-wave formulas and compared with the server's rule file, so a change
 * to the formulas that moves it fails here until the rule file follows.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Harvoline.Server.Tests;

/// <summary>A board takes only results that the game could have given, so none can be emptied or locked by a forged one.</summary>
public sealed class BoardBoundsTests : ServerTest
{
    private const string Minigame = "Minigame";
    private const int Version = 2000;
    private const int MostKillsInHarvest = 198;
    private const int BestMaze = 359_985;

    private static readonly int Harvest = MinigameValue.Hash("harvest", Version);

    /// <summary>
    /// The scores 1 and 198 are the ends of what harvest takes. The others fail by score, by
    /// another minigame's or version's hash, or by size. The one built with 1L &lt;&lt; 32 has a
    /// hash that would equal Harvest if it were cut to 32 bits, so it must be compared whole.
    /// </summary>
    public static TheoryData<long, bool> HarvestValues =>
        new()
        {
            { MinigameValue.Pack(MostKillsInHarvest, Harvest), true },
            { MinigameValue.Pack(1, Harvest), true },
            { MinigameValue.Pack(MostKillsInHarvest + 1, Harvest), false },
            { MinigameValue.Pack(0, Harvest), false },
            { MinigameValue.Pack(5, MinigameValue.Hash("maze", Version)), false },
            { MinigameValue.Pack(5, MinigameValue.Hash("harvest", Version + 1)), false },
            { MinigameValue.Pack(5, MinigameValue.Hashes), false },
            { ((1L << 32) + Harvest) * MinigameValue.ScoreSpan + 5, false },
            { int.MaxValue, false },
            { long.MaxValue, false },
            { -5, false },
        };

    [Theory]
    [MemberData(nameof(HarvestValues))]
    public async Task TheMinigameBoardTakesOnlyItsOwnHashAndAScoreTheMapCanGive(long value, bool taken)
    {
        var session = await Session();
        await TakenOrRefused(Client.Call(Routes.UpdateStatistic, new(Minigame, value, Version), session), taken);

        var rows = (await Client.Call(Routes.Leaderboard, new(Minigame, 10), session)).Rows;
        Assert.Equal(taken ? [value] : [], rows.Select(row => row.Value));
    }

    [Fact]
    public async Task EachRoundTakesTheBoundOfItsOwnMinigame()
    {
        // A week later the version is one higher and the round is maze, whose limit is far above
        // harvest's 198. The last call needs no assertion, as a refusal would throw.
        Pass(TimeSpan.FromDays(7));
        var (session, maze) = (await Session(), MinigameValue.Hash("maze", Version + 1));
        await Refused(
            HttpStatusCode.BadRequest,
            Client.Call(
                Routes.UpdateStatistic,
                new(Minigame, MinigameValue.Pack(BestMaze + 1, maze), Version + 1),
                session
            )
        );
        await Client.Call(
            Routes.UpdateStatistic,
            new(Minigame, MinigameValue.Pack(BestMaze, maze), Version + 1),
            session
        );
    }

    [Theory]
    [InlineData("chapter_1", 150_319, true)]
    [InlineData("chapter_8", 150_320, false)]
    [InlineData("chapter_3", long.MaxValue, false)]
    [InlineData("level_16", 825, true)]
    [InlineData("level_1", 826, false)]
    [InlineData("level_1", -1, false)]
    public async Task AGamesBoardTakesNoMoreWavesThanTheGameCanPlay(string board, long value, bool taken)
    {
        var token = (await NewProfile("Spanner")).Token;
        await TakenOrRefused(Client.Call(Routes.ReportScore, new(board, value), token), taken);

        var rows = (await Client.Call(Routes.GamesBoard, new(board, 10), token)).Rows;
        Assert.Equal(taken ? [value] : [], rows.Select(row => row.Value));
    }

    /// <summary>Each chapter's endless waves grow until one holds more zombies than a count can: none is played past it.</summary>
    [Fact]
    public void TheChapterBoardsEndWhereTheSlowestEndlessWavesOutgrowTheCount()
    {
        var formulas = Directory.GetFiles(
            Path.Combine(Project.Current.Sources, "worlds"),
            "endless-waves.yaml",
            SearchOption.AllDirectories
        );
        Assert.Equal(8, formulas.Length);
        // The chapters share one limit, so it comes from the formula that takes the most waves to
        // outgrow an int.
        var lastWave = formulas.Max(FirstUncountableWave);
        var bounds = RuleFile.Read<BoardBounds>(Options, BoardBounds.FileName);
        Assert.All(
            Enumerable.Range(1, 8),
            chapter =>
                Assert.Equal(lastWave + Harvoline.Game.AreaLoop.Length, bounds.Leaderboards[$"chapter_{chapter}"])
        );
    }

    /// <summary>
    /// Finds the lowest wave with more than int.MaxValue zombies by halving the range, which relies
    /// on the count never falling as waves rise. With simultaneousZombies [10, 1, 0] and
    /// totalZombies [1, 20], wave 20 would give 10 * (1 + 1) = 20 zombies.
    /// </summary>
    private static int FirstUncountableWave(string formula)
    {
        var text = File.ReadAllText(formula);
        var (atOnce, rounds) = (Vector(text, "simultaneousZombies"), Vector(text, "totalZombies"));
        var (low, high) = (0, int.MaxValue / 2);
        while (low < high)
        {
            var wave = low + (high - low) / 2;
            // Both factors are doubles, so a huge count can be compared with int.MaxValue without
            // overflowing. A wave over the limit may itself be the answer and stays in the range
            // as its upper end; one within it is left out.
            var zombies =
                (atOnce[0] + atOnce[2] * Math.Atan(double.DegreesToRadians(wave / atOnce[1])))
                * (rounds[0] + Math.Pow(wave / rounds[1], 2));
            (low, high) = zombies > int.MaxValue ? (low, wave) : (wave + 1, high);
        }
        return low;
    }

    /// <summary>
    /// Reads the numbers between the brackets after the field's name. A text without the field
    /// makes double.Parse throw, so a renamed field fails the test instead of counting as zero.
    /// </summary>
    private static double[] Vector(string text, string field) =>
        [
            .. Regex
                .Match(text, $@"{field}: \[([^]]*)]")
                .Groups[1]
                .Value.Split(',')
                .Select(number => double.Parse(number, CultureInfo.InvariantCulture)),
        ];

    /// <summary>
    /// A request that should be taken is returned as it is, so a refusal surfaces as an exception
    /// when the caller awaits it.
    /// </summary>
    private static Task TakenOrRefused(Task request, bool taken) =>
        taken ? request : Refused(HttpStatusCode.BadRequest, request);
}
