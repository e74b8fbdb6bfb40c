/*
 * Opens the matching game feature when a house ad card is clicked, and scales the card to its
 * holder.
 */
namespace VelmoraLib;

/// <summary>One card of the house ad.</summary>
public sealed class InterstitialMockAd : Component
{
    [Setting]
    public Type adType;

    public enum Type
    {
        DailyReward,
        Minigame,
        Store,
    }

    [Wired]
    public void OnClick()
    {
        if (adType == Type.Store)
            DialogManager.ST.Show<Combined>(DialogManager.Type.Combined).ChangeTab(Combined.Tab.Offers);
        else if (adType == Type.DailyReward)
            DailyReward.Open();
    }

    protected override void OnStart()
    {
        Ui.UpdateLayout();
        // The smaller ratio keeps the whole card inside: a 400x400 card in an 800x600 parent gives
        // 2 and 1.5, so it scales by 1.5.
        var fit = Node.Parent!.Require<UiRect>().Size / Require<UiRect>().Size;
        Node.LocalScale = new(MathF.Min(fit.X, fit.Y));
    }
}
