/*
 * Takes the weekly minigame through its online cycle: opening the screen, playing, reporting a
 * score, reading the board and collecting a prize when the week turns. Score plays a match and
 * returns the screen with the board, Board turns its visible rows into text, and Collect takes the
 * prize and returns what it added to the purse. Break makes requests to a path fail until Mend,
 * and Hits shows whether that path was asked for. The running game is read through static state,
 * so one game is closed before another boots.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class MinigameScreenTests : OnlineTest
{
    /// <summary>No event, whose popups would stand over the start screen.</summary>
    private const string Quiet =
        """{"events": {"from": "2026-01-01T00:00:00Z", "everyDays": 1, "days": 1, "ids": []}}""";

    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    private static (int Diamonds, int Grenades, int Coins) Purse =>
        (
            Currencies.GetAmount(Currencies.Type.Hard),
            Currencies.GetAmount(Currencies.Type.Grenade),
            Currencies.GetAmount(Currencies.Type.Soft)
        );

    [Fact]
    public void AMatchDoesNotInheritTheModeOfAnEndlessRun()
    {
        Game.OfferMinigame("maze").OpenMinigames();
        // Left over from an endless run; starting the match has to clear both.
        Velmora.isHighscore = Velmora.isLegacyHighscore = true;

        Game.PlayMinigame();

        Assert.False(Velmora.isHighscore || Velmora.isLegacyHighscore);
    }

    [Fact]
    public void TwoPlayersMeetOnTheBoardAndEachCollectsHisPrizeOnceWhenTheWeekTurns()
    {
        Game.Server.Reschedule(Quiet);
        Assert.Equal(["1º 5"], Board(Score(Game.Restart().Boot(), kills: 5)));
        var version = ServerData.data.minigame.version;
        Game.Close();

        using var rival = new HeadlessGame(seed: 2, server: Game.Server);
        Assert.Equal(["1º 9", "2º 5"], Board(Score(rival.Boot(), kills: 9)));
        rival.Close();
        Assert.Equal(["1º 9", "2º 5"], Board(Game.Restart().Boot().OpenMinigames()));

        // The date moves as part of the restart, so the next boot finds a new week, a version one
        // higher and a prize waiting.
        Game.Restart(() => Game.Server.Date += Week).Boot();
        Assert.Equal(("maze", version + 1), (ServerData.data.minigame.name, ServerData.data.minigame.version));
        // Second place is worth 35 diamonds and 5 grenades, first place 60 and 8.
        Assert.Equal((35, 5, 0), Collect(Game));
        Assert.Empty(Board(Game.Restart().Boot().OpenMinigames()));
        Game.Close();

        Assert.Equal((60, 8, 0), Collect(rival.Restart().Boot()));
        Assert.Empty(Board(rival.OpenMinigames()));
        Assert.Empty(rival.Runtime.Errors);
    }

    [Fact]
    public void TheCountdownIsShort()
    {
        Game.Server.Reschedule(Quiet);
        var screen = Game.Restart().Boot().OpenMinigames();
        Game.StepSeconds(2);

        // The week's game ends days from now, which the short form gives in days alone.
        var left = Localization.ReadTag("minigames/countdown").ToUpperInvariant().Replace("{0}", "");
        // Just digits and a d may remain, such as 6d, so hours or minutes would fail.
        Assert.Matches("^[0-9]+d$", screen.myCountdown.Text.Replace(left, "").Trim());
    }

    /// <summary>
    /// The width is divided by 1220: 1000 gives 0.82, and 1500 is held at 1. At a height of 700 the
    /// panel goes by the height instead, 700 / 720 = 0.97, although the width would give 0.82.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 1000 / 1220f)]
    [InlineData(1000, 700, 700 / 720f)]
    [InlineData(1500, 800, 1)]
    public void ThePanelGoesByTheWidthUnlessTheCanvasIsLow(int width, int height, float scale) =>
        Assert.Equal(scale, PanelFit.WideOrLow(new(width, height)), 4);

    [Fact]
    public void AScreenLeftOpenOverTheEndOfTheWeekTurnsIntoThePrize()
    {
        Game.Server.Reschedule(Quiet);
        Score(Game.Restart().Boot(), kills: 5);
        // Score leaves the screen open at its board, so the week ends in front of the player.
        Game.PassTime(Week);
        Assert.Equal((60, 8, 0), Collect(Game));
    }

    /// <summary>
    /// Ranks 9 and 10 fall into different groups, and rank 20 is paid in coins alone.
    /// </summary>
    [Theory]
    [InlineData(9, 20, 3, 0)]
    [InlineData(10, 8, 1, 0)]
    [InlineData(20, 0, 0, 250)]
    public void ARankWinsItsGroupsPrizeAndALateAnswerDoesNotOfferItAgain(
        int rank,
        int diamonds,
        int grenades,
        int coins
    )
    {
        Game.Boot().ShowMinigamePrize("maze", rank);
        Assert.Equal((diamonds, grenades, coins), Collect(Game));

        // Acts as a board answer that arrives after the prize was collected; it must not open the
        // screen again.
        MinigameScreen.Show([new(0, 1, "Me", myself: true)]);
        Assert.False(DialogManager.ST.IsDialogOpen(Kind.MinigameScreen));
    }

    [Fact]
    public void AFailedPrizeQueryKeepsTheClaim()
    {
        Game.Server.Reschedule(Quiet);
        Score(Game.Restart().Boot(), kills: 5);
        Break(Fault.Down, "/statistic/top");
        Game.Restart(() => Game.Server.Date += Week).Boot();
        Game.ClickMinigames();
        DismissNotice("minigames/mini_login_title");

        Mend();
        Game.ClickMinigames();
        Assert.Equal((60, 8, 0), Collect(Game));
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Rubbish)]
    public void ABadDownloadLiftsTheOverlayAndTheNextTryWorks(Fault fault)
    {
        Game.Boot();
        Break(fault, "/content/minigames");
        Game.ClickMinigames();
        DismissNotice("minigames/mini_login_title");

        Mend();
        Game.OpenMinigames();
        Break(fault, "/content/minigames");
        Game.Click("Play");
        // The game may still count as settled before the download begins, so a request is waited
        // for as well.
        Game.RunUntil(() => Hits > 0 && HeadlessGame.IsSettled);
        Game.StepSeconds(1);
        Assert.Equal(
            (Kind.MinigameScreen, "start"),
            (DialogManager.ST.getTopDialogType, Transition.sceneInfo.bundle!.id)
        );

        Mend();
        Game.PlayMinigame();
        Assert.Equal("harvest", MinigameController.ST.minigameId);
    }

    [Theory]
    [InlineData("../events")]
    [InlineData("maze/level")]
    [InlineData("")]
    public void ANameThatIsNoPlainFolderIsNeverFetched(string name)
    {
        Game.Boot();
        Break(Fault.Down, "/content");
        ServerData.data.minigame.name = name;
        Game.ClickMinigames();
        DismissNotice("minigames/mini_login_title");
        // The whole content path is broken, so a request for one of these names would have been
        // counted.
        Assert.Equal(0, Hits);
    }

    [Fact]
    public void TheUnavailableBoxShowsOnceAndGivesWayToAPrize()
    {
        Game.Boot();
        ServerData.data.minigame.active = false;
        Game.ClickMinigames();
        DismissNotice("minigames/unavailable_title");

        Game.ClickMinigames();
        Game.WaitForDialog(Kind.Fast);
        // The prize comes while the box is still open and has to take its place.
        Game.ShowMinigamePrize("maze", ownRank: 0);
        Assert.Equal((70, 5, 0), Collect(Game));
    }

    /// <summary>Plays the first week's minigame, cut short, and comes back to its board.</summary>
    private static MinigameScreen Score(HeadlessGame game, int kills)
    {
        game.OpenMinigames();
        new Autoplayer(game.PlayMinigame()).PlayUntil(() => MinigameController.ST.gameRunning);
        // Kills are reported directly, and a timeout of 0 then ends the match, so the score equals
        // the number given.
        for (var kill = 0; kill < kills; kill++)
            MinigameController.ST.ZombieKilled();
        MinigameController.ST.timeoutDuration = 0;
        game.WaitForDialog(Kind.MinigameOver);
        game.Click("Continue");
        return game.WaitForLeaderboard();
    }

    /// <summary>
    /// Inactive rows are left out, so an empty array means that nobody is shown on the board.
    /// </summary>
    private static string[] Board(MinigameScreen screen) =>
        [
            .. screen
                .Node.GetAllInChildren<MiniLBEntry>()
                .Where(row => row.Node.ActiveInHierarchy)
                .Select(row => $"{row.myRank.Text} {row.myScore.Text}"),
        ];

    /// <summary>Presses Collect twice, and answers what that has brought.</summary>
    private static (int, int, int) Collect(HeadlessGame game)
    {
        // The click needs a settled game and a visible button on a screen with focus, so all of
        // these are awaited.
        game.RunUntil(() =>
            HeadlessGame.IsSettled
            && DialogManager.ST.getTopDialog is MinigameScreen { hasFocus: true, btnCollect.ActiveInHierarchy: true }
        );
        game.Step();
        var before = Purse;
        game.Click("Collect");
        // The second click must add nothing, which shows because the difference is taken after
        // both.
        game.Click("Collect");
        game.StepSeconds(3);
        Assert.False(DialogManager.ST.IsDialogOpen(Kind.MinigameScreen));
        return (Purse.Diamonds - before.Diamonds, Purse.Grenades - before.Grenades, Purse.Coins - before.Coins);
    }

    /// <summary>
    /// Closing the notice has to leave the given dialog on top and the game settled, so that the
    /// test can click on from there.
    /// </summary>
    private void DismissNotice(string title, Kind below = Kind.StartScreen)
    {
        var box = (FastDialog)Game.WaitForDialog(Kind.Fast);
        Assert.Equal(Localization.ReadTag(title), box.myTitle.Text);
        box.RequestClose();
        Game.StepSeconds(1);
        Assert.Equal(below, DialogManager.ST.getTopDialogType);
        Assert.True(HeadlessGame.IsSettled);
    }
}
