namespace Harvoline.Game;

/// <summary>The seasonal sale, which the server switches on and off. Special offers rest while it runs.</summary>
public static class PromoEvent
{
    private const int RewardInterval = 28800;
    private const int CountdownWindow = 90000;

    public static bool isActive { get; private set; }
    public static string? id { get; private set; }

    /// <summary>One of its dialogs was opened since the game started.</summary>
    public static bool showedDialog { get; private set; }

    public static int endTime => ServerData.data.misc.promo.endTime;
    public static int nextRewardTime => Save.ST.data.promoEventLastReward + RewardInterval;
    public static bool isRewardReady => ServerData.serverTime >= nextRewardTime;
    public static bool showCountdown => endTime - ServerData.serverTime < CountdownWindow;

    /// <summary>The offer of each pack that the shop sells meanwhile.</summary>
    public static string? offerId => isActive ? "Blackfriday" : null;

    private static bool IsNew => Save.ST.local.promoEventShowedId != id;

    public static void Activate(string promotionId)
    {
        if (isActive)
            return;

        isActive = true;
        id = promotionId;
        SpecialOffer.ClearOffers();
        StartScreen.UpdateOffer();
    }

    public static void Deactivate()
    {
        if (!isActive)
            return;

        isActive = false;
        StartScreen.UpdateOffer();
    }

    public static bool ShouldShowDialog() => isRewardReady || (!showedDialog && (IsNew || showCountdown));

    public static void ShowDialog()
    {
        if (!isActive)
            return;

        var kind = IsNew || !isRewardReady ? DialogManager.Type.PromoEventIntro : DialogManager.Type.PromoEvent;
        Save.ST.local.promoEventShowedId = id;
        showedDialog = true;
        DialogManager.ST.Show(kind);
    }
}
