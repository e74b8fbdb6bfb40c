namespace Harvoline.Dev;

/// <summary>Every minigame's screen, start and whole map, and the screen's other states.</summary>
internal sealed class MinigameShots : IShotSource
{
    private const string Maze = "maze";

    public IEnumerable<Shot> List(Project project) =>
        [
            .. MinigameSteps.Names.SelectMany(Of),
            .. GameShot.InEveryShape("minigames/played", Played),
            .. GameShot.InEveryShape("minigames/prize", game => game.Boot().ShowMinigamePrize(Maze, 5)),
            GameShot.Of("minigames/consolation", game => game.Boot().ShowMinigamePrize(Maze, 25)),
            GameShot.Of(
                "minigames/update",
                game => Open(game, () => ServerData.data.minigame.minGameVersion = int.MaxValue)
            ),
            GameShot.Of("minigames/unavailable", game => Open(game, () => ServerData.data.minigame.active = false)),
            GameShot.Of("minigames/loading", game => Open(game, () => CutLine(game))),
            GameShot.Of("minigames/download-failed", FailDownload),
        ];

    private static IEnumerable<Shot> Of(string name) =>
        [
            GameShot.Of($"minigames/{name}-screen", game => game.OfferMinigame(name).OpenMinigames()),
            GameShot.Of($"minigames/{name}-start", game => game.StartMinigame(name).StepSeconds(1)),
            GameShot.Of(
                $"minigames/{name}-map",
                game => new Autoplayer(game.StartMinigame(name)).PlayUntil(() => MinigameController.ST.gameRunning),
                take: () => Snapshot.OfWorld(AreaController.ST.currentArea.bounds)
            ),
        ];

    private static void Played(HeadlessGame game)
    {
        new Autoplayer(game.StartMinigame("picnic")).PlayUntil(() => MinigameController.ST.gameRunning);
        game.StepSeconds(3);
        MinigameController.ST.PlayerDied();
        game.WaitForDialog(DialogManager.Type.MinigameOver).RequestClose();
        game.WaitForLeaderboard();
    }

    private static void Open(HeadlessGame game, Action before)
    {
        game.Boot();
        before();
        MinigameScreen.Show();
        game.StepSeconds(0.5f);
    }

    private static void FailDownload(HeadlessGame game)
    {
        game.Boot().OpenMinigames();
        CutLine(game);
        game.Click("Play");
        game.StepSeconds(1);
        game.RunUntil(() => HeadlessGame.IsSettled);
    }

    private static void CutLine(HeadlessGame game) =>
        game.Server.Intercept = (_, _, _) => throw new HttpRequestException();
}
