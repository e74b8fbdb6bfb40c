/*
 * Draws the festival screens in each combination of screen, size and language, and checks that
 * their labels are readable and that the run logged no errors. A switch picks a helper that brings
 * the game to the wanted state; the dialog cases then pass through Shown, which lets the dialog
 * settle and collects its labels. The start screen and the map collect labels from the whole scene
 * instead.
 */
using Type = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

/// <summary>The festivals' screens keep every text readable, whole and apart in every shape and language.</summary>
public sealed class EventTextTests
{
    public enum Screen
    {
        Start,
        Map,
        Guide,
        Trail,
        TrailComic,
        Calendar,
        CalendarComic,
        Weapon,
        Bundle,
        DoublePrize,
        RewardedOffer,
    }

    public static TheoryData<Screen, int, int, string> InEveryShape() => DrawnText.InEveryShape<Screen>();

    [Theory]
    [MemberData(nameof(InEveryShape))]
    public void EveryTextIsAtLeastTwelvePixelsTallWholeAndApart(Screen screen, int width, int height, string language)
    {
        // Size and language are fixed when the game is constructed, so each case builds its own
        // game and disposes of it at the end.
        using var game = new HeadlessGame(screenSize: new(width, height), language: language);
        var texts = screen switch
        {
            Screen.Start => OnStart(game, Festivals.PumpkinMoon),
            Screen.Map => OnMap(game),
            Screen.Guide => Shown(game, game.BootOn(Festivals.FrostFair).WaitForDialog(Type.EventInfo)),
            Screen.Trail => Shown(game, Walk(game)),
            Screen.TrailComic => Shown(game, Walk(game), comic: true),
            Screen.Calendar => Shown(game, Unwrap(game)),
            Screen.CalendarComic => Shown(game, Unwrap(game), comic: true),
            Screen.Weapon => Shown(
                game,
                OverStart(game, () => EventManager.OpenUpgradePopup("candy"), Type.EventWeaponOffer)
            ),
            Screen.Bundle => Shown(game, OpenBundle(game)),
            Screen.DoublePrize => Shown(game, OpenDoublePrize(game)),
            _ => Shown(
                game,
                OverStart(
                    game,
                    () => DialogManager.ST.ShowAsync(Type.EventRewardedOffer, null),
                    Type.EventRewardedOffer
                )
            ),
        };
        DrawnText.AssertReadable(texts);
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>The start screen with the festival's badges, once its announcements are out of the way.</summary>
    private static List<DrawnText> OnStart(HeadlessGame game, DateTimeOffset date)
    {
        game.BootOn(date).DismissPopups();
        var texts = DrawnText.OnScreen(Scenes.FindAll<Label>());
        // Guards against an empty pass: if the weapon badge were absent, its text would go
        // unchecked and the readability test would still succeed.
        Assert.Contains(texts, text => text.Label.Node.Parent?.Parent?.Name == "Event Weapon");
        return texts;
    }

    private static List<DrawnText> OnMap(HeadlessGame game)
    {
        game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        game.Goto("saga_map").StepSeconds(2);
        return DrawnText.OnScreen(Scenes.FindAll<Label>());
    }

    private static Dialog OverStart(HeadlessGame game, Action open, Type kind)
    {
        // Announcements are dismissed before the dialog is opened, so that they do not stand over
        // the start screen when it appears.
        game.BootOn(Festivals.PumpkinMoon).DismissPopups();
        open();
        return game.WaitForDialog(kind);
    }

    private static EventMilestonesPopup Walk(HeadlessGame game)
    {
        var trail = game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        // The treats are granted with the trail already open, and sitting through the pour leaves
        // a trail with several steps taken instead of a fresh one.
        Currencies.Grant(Currencies.Type.Event, 115);
        game.SitThrough(trail);
        return trail;
    }

    private static EventMilestonesPopup Unwrap(HeadlessGame game)
    {
        var calendar = game.OpenFestival<EventDailyRewardPopup>(Festivals.FrostFair);
        calendar.CollectPrize();
        game.SitThrough(calendar);
        // Sixteen hours is past the fifteen-hour wait between parcels, so the calendar is drawn
        // with its second day due.
        game.PassTime(TimeSpan.FromHours(16));
        return calendar;
    }

    /// <summary>The weapon's bundle on sale, a day and a half into the festival.</summary>
    private static Dialog OpenBundle(HeadlessGame game)
    {
        // Two boots are needed: the first starts the festival for this save, and the second, 33
        // hours later, finds the opening phase over and puts the bundle on sale. A single late
        // boot would start at the first phase.
        game.BootOn(Festivals.PumpkinMoon).BootOn(Festivals.PumpkinMoon.AddHours(33)).DismissPopups();
        game.Click("Event Weapon");
        return game.WaitForDialog(Type.EventWeaponBundle);
    }

    private static Dialog OpenDoublePrize(HeadlessGame game)
    {
        // Opening the trail is enough to bring up the doubling offer, because its first prize is
        // handed out without a click. The calendar differs: there the prize has to be collected.
        game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        return game.WaitForDialog(Type.EventDoublePrize);
    }

    private static List<DrawnText> Shown(HeadlessGame game, Dialog dialog, bool comic = false)
    {
        // The comic must be opened before the second of stepping, so that its page is in place
        // when the labels are gathered.
        if (comic)
            ((EventMilestonesPopup)dialog).ShowComic(0);
        game.StepSeconds(1);
        var texts = DrawnText.OnScreen(dialog.Node.GetAllInChildren<Label>());
        // The page hides the dialog under it, not its own balloons.
        if (comic)
            Assert.Contains(texts, text => text.Label.Node.Parent?.Parent?.Name == "Pages");
        return texts;
    }
}
