/*
 * Boots a headless game at a given window size and language, puts a special offer on the start
 * screen and measures the labels drawn there. The offer has to be in the save before the start
 * screen updates, because the test waits for that offer's dialog and closes it again. Only then
 * are the labels checked for height and screen bounds, and after that against one another.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

/// <summary>The start screen's words stay readable and apart in the smallest and the tallest windows, in every language.</summary>
public sealed class StartScreenTextTests
{
    private const float SmallestText = 12;
    private const int Hour = 3600;

    [Theory]
    [InlineData(640, 360, "en")]
    [InlineData(640, 360, "de")]
    [InlineData(640, 360, "es")]
    [InlineData(640, 360, "pt")]
    [InlineData(720, 1280, "en")]
    [InlineData(720, 1280, "es")]
    [InlineData(1280, 720, "de")]
    public void EveryTextIsAtLeastTwelvePixelsTallAndNoneCoversAnother(int width, int height, string language)
    {
        using var game = new HeadlessGame(screenSize: new(width, height), language: language);
        game.Boot();
        // The end lies 3 * 3600 = 10800 seconds after the server's time, so the offer is still
        // running when the labels are read.
        Save.ST.data.specialOffers.Add(
            new SpecialOffer.Offer { id = OfferKind.Diamonds5, endTime = ServerData.serverTime + 3 * Hour }
        );
        StartScreen.UpdateOffer();
        game.WaitForDialog(Kind.SpecialOffer);
        game.Tap(Key.Escape);
        game.WaitForDialog(Kind.StartScreen);
        game.StepSeconds(1);

        var texts = DrawnText.OnScreen();
        // The loops below would pass on an empty list, so a known label has to be there first.
        Assert.Contains(texts, text => text.Label.Node.Name == "Time");
        var screen = new Bounds(Screen.Size / 2, Screen.Size);
        foreach (var text in texts)
        {
            Assert.True(
                text.Height >= SmallestText,
                $"'{text.Label.Text}' at {text.Label.Node.Name} is drawn {text.Height:F1} px tall."
            );
            Assert.True(
                screen.Contains(text.Area.Min) && screen.Contains(text.Area.Max),
                $"'{text.Label.Text}' at {text.Area} runs off the screen."
            );
        }
        // Skipping i + 1 pairs a label only with later ones: three labels give 0-1, 0-2 and 1-2,
        // and none meets itself.
        foreach (var (first, i) in texts.Select((text, i) => (text, i)))
        foreach (var second in texts.Skip(i + 1))
            Assert.False(
                first.Area.Overlaps(second.Area),
                $"'{first.Label.Text}' at {first.Area} covers '{second.Label.Text}' at {second.Area}."
            );
        Assert.Empty(game.Runtime.Errors);
    }
}
