namespace Harvoline.Server.Tests;

/// <summary>A board takes only results that the game could have given, so none can be emptied or locked by a forged one.</summary>
public sealed class BoardBoundsTests : ServerTest
{
    private const string Minigame = "Minigame";
    private const int Version = 2000;
    private const int MostKillsInHarvest = 198;
    private const int BestMaze = 359_985;

    private static readonly int Harvest = MinigameValue.Hash("harvest", Version);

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
        var update = Client.Call(Routes.UpdateStatistic, new(Minigame, value, Version), session);
        if (!taken)
            await Refused(HttpStatusCode.BadRequest, update);
        else
            await update;

        var rows = (await Client.Call(Routes.Leaderboard, new(Minigame, 10), session)).Rows;
        Assert.Equal(taken ? [value] : [], rows.Select(row => row.Value));
    }

    [Fact]
    public async Task EachRoundTakesTheBoundOfItsOwnMinigame()
    {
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
        var report = Client.Call(Routes.ReportScore, new(board, value), token);
        if (!taken)
            await Refused(HttpStatusCode.BadRequest, report);
        else
            await report;

        var rows = (await Client.Call(Routes.GamesBoard, new(board, 10), token)).Rows;
        Assert.Equal(taken ? [value] : [], rows.Select(row => row.Value));
    }
}
