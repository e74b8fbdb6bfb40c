/*
 * Plays a best wave earned while signed out through to the online chapter board. The first click
 * on the leaderboard leads to creating an account, the next visit to the map submits the wave, and
 * the board is then opened again to read its rows.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class HighscoreBoardTests : OnlineTest
{
    private const int BestWave = 2;

    [Fact]
    public void ABestWaveFromBeforeTheFirstSignInReachesTheChapterBoardWithTheMapsNextShowing()
    {
        Game.Boot();
        Data.chapters[0].newHighscore = BestWave;
        var popup = DialogManager.ST.Show<LSPopupHighscore>(Kind.LSPopupHighscore);
        popup.Init(0);
        popup.LeaderboardClicked(legacy: false);
        FillIn(Game, "Newcomer", create: true);
        ((LeaderboardScreen)Game.WaitForDialog(Kind.GamesLeaderboards)).RequestClose();
        Game.StepSeconds(1);

        Game.Goto("saga_map");
        // The board is asked for only after the submission is recorded, or it could be read before
        // the wave arrives.
        Game.RunUntil(() => Data.chapters[0].newSubmitted == BestWave);
        popup = DialogManager.ST.Show<LSPopupHighscore>(Kind.LSPopupHighscore);
        popup.Init(0);
        popup.LeaderboardClicked(legacy: false);
        var board = (LeaderboardScreen)Game.WaitForDialog(Kind.GamesLeaderboards);
        Game.RunUntil(() => !board.spinner.ActiveSelf);
        var names = new List<string>();
        foreach (var row in board.list.Content!.Node.Children)
            names.Add(row.Require<LeaderboardRow>().playerName.Text);
        Assert.Equal(["Newcomer"], names);
    }
}
