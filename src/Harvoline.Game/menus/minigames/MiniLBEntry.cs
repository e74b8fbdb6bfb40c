/*
 * Init fills the row from one leaderboard entry, and can be called again for another, since it
 * sets the texts and their colours anew, including the white of other players.
 */
namespace Harvoline.Game;

/// <summary>One row of a minigame's leaderboard.</summary>
public sealed class MiniLBEntry : Component
{
    private static readonly Color OwnColor = new(0.89f, 0.945f, 0.435f);

    [Setting(Required = true)]
    public Label myRank = null!;

    [Setting(Required = true)]
    public Label myName = null!;

    [Setting(Required = true)]
    public Label myScore = null!;

    public void Init(ServerData.LeaderboardEntry entry, MinigameScreen.ScoreMode mode)
    {
        // The entry counts ranks from 0, so rank 0 reads as 1º.
        myRank.Text = $"{entry.rank + 1}º";

        // Another player's words are not markup.
        myName.RichText = false;
        myName.Text = entry.name;
        myScore.Text = MinigameScreen.ScoreToString(entry.score, mode);
        myName.Color = myScore.Color = entry.myself ? OwnColor : Color.White;
    }
}
