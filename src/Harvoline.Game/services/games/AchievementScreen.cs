namespace VelmoraLib;

/// <summary>The player's achievements. They are read off the save, and so follow the profile wherever that goes.</summary>
public sealed class AchievementScreen : Dialog
{
    [Setting(Required = true)]
    public Label summary = null!;

    public static void Open() => DialogManager.ST.Show(DialogManager.Type.GamesAchievements);

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        var all = Node.GetAllInChildren<Achievement>();
        var earned = all.Count(achievement => achievement.IsEarned);
        summary.Text = Localization.Format(
            Localization.ReadTag("games_service/achievements/summary"),
            earned,
            all.Count
        );
    }
}
