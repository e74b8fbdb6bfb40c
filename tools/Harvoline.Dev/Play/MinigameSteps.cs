namespace Harvoline.Dev;

/// <summary>The way into a minigame, as a player takes it.</summary>
public static class MinigameSteps
{
    public static string[] Names =>
        [
            .. Directory
                .GetDirectories(Path.Combine(Project.Current.Sources, "minigames"))
                .Select(path => Path.GetFileName(path))
                .Order(),
        ];

    /// <summary>Makes the server offer nothing but this minigame, and brings the game to its start screen.</summary>
    public static HeadlessGame OfferMinigame(this HeadlessGame game, string name)
    {
        game.Server.Reschedule(
            $$$"""{"minigames": {"from": "2026-01-01T00:00:00Z", "everyDays": 7, "days": 7, "ids": ["{{{name}}}"]}}"""
        );
        return game.Restart().Boot();
    }

    /// <summary>Opens the screen from the start screen, and waits for its leaderboard.</summary>
    public static MinigameScreen OpenMinigames(this HeadlessGame game)
    {
        game.ClickMinigames();
        return game.WaitForLeaderboard();
    }

    /// <summary>Presses the start screen's button, after turning down the special offer that may have popped over it.</summary>
    public static void ClickMinigames(this HeadlessGame game)
    {
        game.StepSeconds(1);
        if (DialogManager.ST.getTopDialog is not (StartScreen or MinigameScreen or FastDialog) and var offer)
            offer.RequestClose();
        game.WaitForDialog(DialogManager.Type.StartScreen);
        game.Click("Minigame Button");
    }

    public static MinigameScreen WaitForLeaderboard(this HeadlessGame game)
    {
        var screen = (MinigameScreen)game.WaitForDialog(DialogManager.Type.MinigameScreen);
        game.RunUntil(() => screen.btnPlay.ActiveInHierarchy);
        game.Step();
        return screen;
    }

    /// <summary>Presses Play on the open screen, and runs until the map is on show.</summary>
    public static HeadlessGame PlayMinigame(this HeadlessGame game)
    {
        game.Click("Play");
        game.RunUntil(() => HeadlessGame.IsSettled && AreaController.isReady);
        return game;
    }

    public static HeadlessGame StartMinigame(this HeadlessGame game, string name)
    {
        game.OfferMinigame(name).OpenMinigames();
        return game.PlayMinigame();
    }

    /// <summary>Opens the prize of last week's minigame, on a made-up board of 30 on which the player has this rank.</summary>
    public static MinigameScreen ShowMinigamePrize(this HeadlessGame game, string name, int ownRank)
    {
        Save.ST.data.minigameName = name;
        Save.ST.data.minigameVersion = ServerData.data.minigame.version - 1;
        MinigameScreen.Show([.. Enumerable.Range(0, 30).Select(Row)]);
        var screen = (MinigameScreen)game.WaitForDialog(DialogManager.Type.MinigameScreen);
        game.RunUntil(() => screen.btnCollect.ActiveInHierarchy);
        game.Step();
        return screen;

        ServerData.LeaderboardEntry Row(int rank) =>
            new(
                rank,
                353_000 - rank * 137,
                rank == 1 ? "Wilhelmina Wormwood" : $"Player{rank * 331 + 7}",
                rank == ownRank
            );
    }
}
