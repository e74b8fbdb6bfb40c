/*
 * Pictures the two festivals by starting the game on a date within each and then moving its clock,
 * currency or dialogs on. Festival lists the shots that both have in common, and List adds those
 * that belong to one, such as the trail and the calendar. The helpers below open a festival popup,
 * change something, sit through what the popup plays in answer, and leave the game standing for
 * the picture.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Dev;

/// <summary>Both festivals, from the splash to the weapon.</summary>
internal sealed class EventShots : IShotSource
{
    public IEnumerable<Shot> List(Project project) =>
        [
            .. Festival("events/halloween", Festivals.PumpkinMoon, "candy"),
            .. Festival("events/xmas", Festivals.FrostFair, "snow"),
            .. GameShot.InEveryShape("events/halloween/trail", game => Walk(game, treats: 115)),
            GameShot.Of("events/halloween/trail-end", game => Walk(game, treats: 430)),
            .. GameShot.InEveryShape("events/xmas/calendar", game => Unwrap(game, days: 3, thenWait: true)),
            GameShot.Of("events/xmas/calendar-waiting", game => Unwrap(game, days: 2, thenWait: false)),
            .. GameShot.InEveryShape(
                "events/double-prize",
                game =>
                {
                    // Nothing is clicked here: the double prize comes up by itself once the trail
                    // has been opened.
                    game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
                    game.WaitForDialog(Kind.EventDoublePrize);
                }
            ),
            .. GameShot.InEveryShape(
                "events/rewarded-offer",
                game =>
                {
                    game.BootOn(Festivals.PumpkinMoon).DismissPopups();
                    DialogManager.ST.ShowAsync(Kind.EventRewardedOffer, null);
                    game.WaitForDialog(Kind.EventRewardedOffer);
                }
            ),
        ];

    /// <summary>
    /// The folder starts the name of each shot, the date decides which festival the game finds
    /// itself in, and the weapon is the id that its upgrade popup is opened with. Comic pages count
    /// from 0 in the game and from 1 in the names.
    /// </summary>
    private static IEnumerable<Shot> Festival(string folder, DateTimeOffset date, string weapon) =>
        [
            GameShot.Of(
                $"{folder}/splash",
                game =>
                {
                    game.BootOn(date).Restart();
                    game.RunUntil(() => Main.ST != null);
                    game.Step(2);
                    // Switched off two steps after Main appears, so that the loading code doesn't
                    // go on during the half second before the picture.
                    Loading.ST!.Enabled = false;
                    game.StepSeconds(0.5f);
                }
            ),
            .. GameShot.InEveryShape($"{folder}/start", game => game.BootOn(date).DismissPopups()),
            GameShot.Of($"{folder}/info", game => game.BootOn(date).WaitForDialog(Kind.EventInfo)),
            GameShot.Of(
                $"{folder}/bundle-sale",
                game =>
                {
                    // The same game is booted twice, the second time 33 hours into the festival,
                    // so it has already been played when the sale is looked for.
                    game.BootOn(date).BootOn(date.AddHours(33)).DismissPopups();
                    game.Click("Event Weapon");
                    game.WaitForDialog(Kind.EventWeaponBundle);
                }
            ),
            GameShot.Of(
                $"{folder}/weapon",
                game =>
                {
                    game.BootOn(date).DismissPopups();
                    EventManager.OpenUpgradePopup(weapon);
                    game.WaitForDialog(Kind.EventWeaponOffer);
                }
            ),
            .. Enumerable
                .Range(0, 3)
                .Select(page => GameShot.Of($"{folder}/comic-{page + 1}", game => Read(game, date, page))),
            GameShot.Of($"{folder}/map", game => game.BootOn(date).Goto("saga_map").StepSeconds(2)),
            GameShot.Of($"{folder}/just-ended", game => OutstayFestival(game, date)),
            GameShot.Of($"{folder}/pickup", game => VisitPickup(game.BootOn(date))),
        ];

    private static void Read(HeadlessGame game, DateTimeOffset date, int page)
    {
        // The popup's own opening is sat through first, so that it doesn't run on over the comic
        // page.
        var popup = game.OpenFestival<EventMilestonesPopup>(date);
        game.SitThrough(popup);
        popup.ShowComic(page);
        game.StepSeconds(0.5f);
    }

    private static void OutstayFestival(HeadlessGame game, DateTimeOffset date)
    {
        game.BootOn(date).DismissPopups();
        // The 15 days must outlast the festival. The server data is then updated again, and the
        // wait ends only when the event manager is no longer active.
        game.PassTime(TimeSpan.FromDays(15));
        ServerData.ST.ReUpdateData(null);
        game.RunUntil(() => !EventManager.isActive);
        game.StepSeconds(1);
    }

    private static void VisitPickup(HeadlessGame game)
    {
        game.StartLevel(0);
        // The autoplayer goes on until a wave is running in a level area, as the pickup is looked
        // up in the map right after and must exist by then.
        new Autoplayer(game).PlayUntil(() =>
            AreaController.ST.getAreaType == AreaType.Level && GameController.isWaveRunning
        );
        var pickup = MapAI.ST.Node.Root.GetInChildren<EventCurrencyCollectable>()!;
        ReferenceHolder.playerInstance.Node.Position = pickup.Node.Position - new Vector2(1.5f, 1);
        game.StepSeconds(3);
    }

    private static void Walk(HeadlessGame game, int treats)
    {
        var trail = game.OpenFestival<EventTrailPopup>(Festivals.PumpkinMoon);
        // Granted while the trail is open, so that sitting through it covers the walk that the
        // treats pay for.
        Currencies.Grant(Currencies.Type.Event, treats);
        game.SitThrough(trail);
        game.StepSeconds(1);
    }

    private static void Unwrap(HeadlessGame game, int days, bool thenWait)
    {
        var calendar = game.OpenFestival<EventDailyRewardPopup>(Festivals.FrostFair);
        for (var day = 1; day <= days; day++)
        {
            calendar.CollectPrize();
            game.SitThrough(calendar);
            // Passing 16 hours brings the next prize within reach. With 3 days and a wait at the
            // end, the clock moves 48 hours and the picture shows a prize ready to collect. With 2
            // days and no wait, it moves 16 hours, and the picture shows the calendar still
            // waiting.
            if (day < days || thenWait)
                game.PassTime(TimeSpan.FromHours(16));
            game.StepSeconds(2);
        }
    }
}
