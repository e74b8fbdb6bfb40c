using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Dev;

/// <summary>The start screen and the dialogs that it opens by itself or from its own buttons.</summary>
internal sealed class StartShots : IShotSource
{
    private const int Hour = 3600;

    public IEnumerable<Shot> List(Project project) =>
        [
            .. Shots("screen", game => RunOffer(game, OfferKind.Diamonds5, dismiss: true)),
            .. Shots("settings", game => game.Click("Corner/Settings")),
            .. Shots("credits", _ => DialogManager.ST.Show(Kind.Credits)),
            Shot("build-info", _ => DialogManager.ST.Show(Kind.BuildInfo)),
            .. Shots("rating", _ => DialogManager.ST.Show(Kind.AskRating)),
            Shot("rating-feedback", WriteFeedback),
            .. Shots("daily", game => game.Click("Bar/Daily")),
            Shot("daily-opened", OpenBox),
            .. Shots("offer-weapon", game => RunOffer(game, OfferKind.WeaponSale, "chainsaw")),
            Shot(
                "offer-full-price",
                _ => DialogManager.ST.Show<SpecialOffer>(Kind.SpecialOffer).AssignWeapon("acid", 0)
            ),
            Shot("offer-triple", game => RunOffer(game, OfferKind.TripleWeapon, "ak47,shock")),
            Shot("offer-diamonds", game => RunOffer(game, OfferKind.Diamonds4)),
            Shot("offer-fuel", game => RunOffer(game, OfferKind.FuelMax)),
            .. Shots("preview", PlayPreview),
            .. Shots("promotion-intro", StartPromotion),
            .. Shots("promotion", game => LeaveIntro(game, "Action")),
            Shot("screen-promotion", game => LeaveIntro(game, "Inner/Close")),
        ];

    private static Shot Shot(string name, Action<HeadlessGame> arrange) =>
        GameShot.Of("start/" + name, Settled(arrange));

    private static IEnumerable<Shot> Shots(string name, Action<HeadlessGame> arrange) =>
        GameShot.InEveryShape("start/" + name, Settled(arrange));

    private static Action<HeadlessGame> Settled(Action<HeadlessGame> arrange) =>
        game =>
        {
            arrange(game.Boot());
            game.StepSeconds(1.5f);
        };

    private static void RunOffer(HeadlessGame game, string kind, string sub = "", bool dismiss = false)
    {
        var offer = new SpecialOffer.Offer
        {
            id = kind,
            sub = sub,
            endTime = ServerData.serverTime + 3 * Hour,
        };
        Save.ST.data.specialOffers.Add(offer);
        StartScreen.UpdateOffer();
        game.WaitForDialog(Kind.SpecialOffer);
        if (dismiss)
            game.Tap(Key.Escape);
    }

    private static void PlayPreview(HeadlessGame game)
    {
        RunOffer(game, OfferKind.WeaponSale, "shock");
        game.Click("Preview");
    }

    private static void WriteFeedback(HeadlessGame game)
    {
        var dialog = DialogManager.ST.Show<AskRating>(Kind.AskRating);
        game.WaitForDialog(Kind.AskRating);
        game.Click("No");
        dialog.inputField.Text = "The granny is too good at this.";
    }

    private static void OpenBox(HeadlessGame game)
    {
        game.Click("Bar/Daily");
        game.WaitForDialog(Kind.DailyReward);
        game.Click("Screen/Middle");
    }

    private static void StartPromotion(HeadlessGame game)
    {
        ServerData.data.misc.promo.endTime = ServerData.serverTime + 20 * Hour;
        PromoEvent.Activate("blackfriday");
        game.WaitForDialog(Kind.PromoEventIntro);
    }

    private static void LeaveIntro(HeadlessGame game, string button)
    {
        StartPromotion(game);
        game.Click(button);
    }
}
