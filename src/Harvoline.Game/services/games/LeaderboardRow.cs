/*
 * Shows either a ranked entry or the player's bare name in the same row. Show and ShowUnranked
 * both go through SetName and SetMedal, and a medal takes the place of the rank number when there
 * is a sprite for that position. Positions count from 0, while the rank on screen counts from 1.
 */
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>One line of a games-service leaderboard.</summary>
public sealed class LeaderboardRow : Component
{
    private const string NoValue = "-";

    [Setting(Required = true)]
    public Label rank = null!;

    [Setting(Required = true)]
    public Label playerName = null!;

    [Setting(Required = true)]
    public Label score = null!;

    [Setting(Required = true)]
    public Image medal = null!;

    /// <summary>For the first places, in order.</summary>
    [Setting]
    public Sprite[] medals = [];

    [Setting]
    public Color ownNameColor = Color.White;

    public void Show(BoardRow row)
    {
        SetName(row.Name, isOwn: row.PlayerId == Online.Games.UserId);
        // Position 0 takes medals[0]. Past the end of the array the lookup gives null, and the
        // number is shown instead.
        SetMedal(medals.ElementAtOrDefault(row.Position));
        rank.SetNumber(row.Position + 1, "N0");
        score.Text = Localization.Format(Localization.ReadTag("games_service/leaderboards/wave"), row.Value);
    }

    public void ShowUnranked(string ownName)
    {
        SetName(ownName, isOwn: true);
        SetMedal(null);
        rank.Text = score.Text = NoValue;
    }

    private void SetName(string text, bool isOwn)
    {
        // Switched off before the text is set, so that markup inside a player's name appears as
        // plain characters.
        playerName.RichText = false;
        playerName.Text = text;
        if (isOwn)
            playerName.Color = ownNameColor;
    }

    private void SetMedal(Sprite? sprite)
    {
        medal.Sprite = sprite;
        medal.Enabled = sprite is not null;
        rank.Enabled = sprite is null;
    }
}
