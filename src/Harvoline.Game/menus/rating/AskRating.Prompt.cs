namespace Harvoline.Game;

// When the player is asked, and the review that follows a yes.
public sealed partial class AskRating
{
    private const int LeastPlayTime = 720;
    private const int MostPrompts = 2;
    private const float ReviewDelay = 0.3f;

    /// <summary>The prompt or the review was started since the game was.</summary>
    public static bool askedRating;

    public static IEnumerator<Wait> CallPopup()
    {
        if (!Velmora.reachedRatingMilestone)
            yield break;

        Velmora.reachedRatingMilestone = false;
        if (Save.ST.data.totalPlayTime < LeastPlayTime || askedRating)
            yield break;

        askedRating = true;
        var local = Save.ST.local;
        if ((local.ratingAccepted, local.ratingAsked) is not ((<= 0, < MostPrompts) or (< 0, MostPrompts)))
        {
            AskInAppReview();
            yield break;
        }

        local.ratingAsked++;
        yield return Wait.Frame;
        // A message box that came with the arrival, such as a gift's, is answered first.
        DialogManager.WaitUntilDialog(
            DialogManager.Type.StartScreen,
            0,
            () => DialogManager.ST.Show(DialogManager.Type.AskRating)
        );
    }

    /// <summary>Offers the store page. The browser opens only when the player agrees.</summary>
    public static void AskInAppReview()
    {
        if (StoreLinks.StorePage is null)
            Log.Warning("In-app review error: no store page is set");
        else
            DialogManager.WaitUntilDialog(DialogManager.Type.StartScreen, ReviewDelay, OfferReview);
    }

    private static void OfferReview() =>
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("menu/rating/review_title"),
                message = Localization.ReadTag("menu/rating/review_message"),
                buttons = [new(Localization.ReadTag("menu/rating/review_button"), FastDialog.ButtonStyle.Confirm)],
                callback = button =>
                {
                    if (button == 0)
                        StoreLinks.Open(StoreLinks.StorePage);
                },
            }
        );
}
