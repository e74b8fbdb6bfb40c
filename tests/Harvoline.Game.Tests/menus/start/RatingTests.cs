/*
 * Checks when the game asks for a rating, when it offers the review, and that written feedback
 * survives a failed request. ReachMilestone sets the play time and the milestone flag, then runs
 * the popup routine on the start screen, so the game has to be booted first. The outcome is read
 * from the top dialog, the local save and the server's stored feedback.
 */
using Harvoline.Server;
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class RatingTests : GameTest
{
    [Theory]
    [InlineData(719, 0, 0, Kind.StartScreen, 0)]
    [InlineData(720, 1, 0, Kind.AskRating, 2)]
    [InlineData(720, 2, 0, Kind.Fast, 2)]
    [InlineData(720, 1, 1, Kind.Fast, 1)]
    public void AMilestoneAsksTwiceAndThenOffersTheReview(
        int played,
        int asked,
        int accepted,
        Kind shown,
        int askedAfter
    )
    {
        const string Address = """{"storePage": "https://shop.test/game"}""";
        // The settings file is written during the restart, so that the next boot reads the store
        // address.
        Game.Restart(() => File.WriteAllText(Path.Combine(Game.DataFolder, "settings.json"), Address)).Boot();
        (Save.ST.local.ratingAsked, Save.ST.local.ratingAccepted) = (asked, accepted);
        ReachMilestone(played);

        Assert.Equal((shown, askedAfter), (DialogManager.ST.getTopDialogType, Save.ST.local.ratingAsked));
        // The flag is cleared even at 719, where nothing is shown. Offering the review must not
        // open the store page by itself either.
        Assert.False(Velmora.reachedRatingMilestone);
        Assert.Empty(((HeadlessHost)Game.Runtime.Host).OpenedLinks);
    }

    [Fact]
    public void FeedbackThatFailedCanBeSentAgain()
    {
        Game.Boot();
        ReachMilestone(900);
        var dialog = (AskRating)Game.WaitForDialog(Kind.AskRating);
        // Escape must not close the question: the click on No still has to find its button.
        Game.Tap(Key.Escape);
        Game.Click("No");
        Assert.False(dialog.submitButton.ActiveSelf);
        dialog.inputField.Text = "More goo";

        Game.Server.Intercept = (_, _, _) => throw new HttpRequestException();
        // The send button is hidden while the text is empty and needs a frame to appear.
        Game.Step();
        Game.Click("Send");
        Game.RunUntil(() => dialog.retryPanel.ActiveSelf);
        Assert.False(dialog.confirmationPanel.ActiveSelf);

        Game.Server.Intercept = null;
        Game.Click("Try Again");
        Game.WaitForDialog(Kind.StartScreen);
        using var keeper = new Operator(Game.Server.Options);
        // Exactly one message is stored, so the failed attempt left none behind and the retry sent
        // the text again.
        Assert.Equal("More goo", Assert.Single(keeper.ReadFeedback(10)).Message);

        ReachMilestone(900);
        Assert.Equal(Kind.StartScreen, DialogManager.ST.getTopDialogType);
    }

    private void ReachMilestone(int played)
    {
        Save.ST.data.totalPlayTime = played;
        Velmora.reachedRatingMilestone = true;
        StartScreen.Current!.StartRoutine(AskRating.CallPopup());
        Game.StepSeconds(1);
    }
}
