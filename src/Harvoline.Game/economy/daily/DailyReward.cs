namespace Harvoline.Game;

/// <summary>The daily boxes.</summary>
public sealed partial class DailyReward : Dialog
{
    public static void Open() => DialogManager.ST.Show(DialogManager.Type.DailyReward);
}
