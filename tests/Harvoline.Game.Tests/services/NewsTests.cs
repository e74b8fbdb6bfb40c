/*
 * Checks which news item is announced after boot, and that gifts and likes count once. The first
 * test forges the news route before booting, and the second marks the game as updated, since the
 * popup is chosen during boot. Both then provoke another showing, by a restart or a forced reload,
 * and expect none.
 */
namespace Harvoline.Game.Tests;

public sealed class NewsTests : OnlineTest
{
    private static bool IsOnShow => DialogManager.ST.IsDialogOpen(DialogManager.Type.UpdateNewsPopup);

    [Fact]
    public void TheFirstNewerUpdateIsAnnouncedOnceAndWhatIsMalformedOrHiddenIsPassedOver()
    {
        // Items are tried in list order. The first four fall out as no JSON, no valid version,
        // hidden and too old, so 1.10.0 at index 4 wins and its id 6 is stored as viewed; 2.0.0
        // comes too late.
        string[] titles =
        [
            "rubbish",
            Title(9, "2.x"),
            Title(8, "9.0.0", hidden: true),
            Title(7, "0.99.0"),
            Title(6, "1.10.0"),
            Title(5, "2.0.0"),
        ];
        var items = titles.Select(title => new Wire.NewsItem(title, title, default));
        Forge("/title/news", System.Text.Encoding.UTF8.GetString(Wire.WireJson.Write(new Wire.News([.. items]))));

        var popup = (UpdateNewsPopup)Game.Boot().WaitForDialog(DialogManager.Type.UpdateNewsPopup);
        Assert.Equal((titles[4], true, 6), (popup.textBody.Text, popup.modeUpdate.ActiveSelf, Data.newsViewedId));

        Game.Restart().Boot().StepSeconds(1);
        Assert.False(IsOnShow);

        static string Title(int id, string sub, bool hidden = false) =>
            $$"""{"id":{{id}},"mode":"update","sub":"{{sub}}","hidden":{{(hidden ? "true" : "false")}}}""";
    }

    [Fact]
    public void AfterAnUpdateTheGiftsAreGivenOnceEvenUnaskedAndALikeIsSentOnceThoughItFailed()
    {
        Velmora.wasUpdated = true;
        var popup = (UpdateNewsPopup)Game.Boot().WaitForDialog(DialogManager.Type.UpdateNewsPopup);
        var before = Data.currencies[..2];
        Assert.NotNull(popup.imgHeader.Sprite);

        Break(Fault.Down, "/api");
        Game.Click("Like");
        Game.Step();
        Game.Click("Like");
        Game.Step();
        // The second click sends nothing: one request was hit, the counter still reads 0, and the
        // like is recorded locally although sending it failed.
        Assert.Equal(
            (1, "0", Data.newsViewedId),
            (Hits, popup.likesCounter.Text, Assert.Single(Save.ST.local.newsLiked))
        );
        Mend();

        Game.Click("Coins");
        // Only the coins were asked for. Closing hands over the remaining gift, so both balances
        // have risen, by 200 and 10.
        Game.Click("Close");
        Game.RunUntil(() => popup == null);
        // The forced reload would bring the popup back if it had not been recorded as seen, and
        // could then pay the gifts again.
        ServerData.ST.Initialize(force: true);
        Game.StepSeconds(1);
        Assert.False(IsOnShow);
        Assert.Equal([before[0] + 200, before[1] + 10], Data.currencies[..2]);
    }
}
