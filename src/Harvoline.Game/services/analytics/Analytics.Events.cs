/*
 * Reports what players do in the timed event: its session totals, trail, comic, bundle and weapon
 * popup. Each method maps its arguments to one named event and keeps no state; yes-or-no values go
 * through Number.
 */
namespace VelmoraLib;

public static partial class Analytics
{
    public static void LogEventSession(EventManager.SessionAnalytics session) =>
        Send(
            "event_session",
            ("candy_minigame", session.candyMinigames),
            ("candy_level", session.candyLevels),
            ("candy_rewarded", session.candyRewarded),
            ("candy_skip", session.candySkips),
            ("trail_open", session.trailOpens),
            ("trail_collected", session.trailCollected)
        );

    /// <summary>
    /// Sent for a refused offer as well, with taken telling the two apart. The currency is
    /// lowercased independently of the device's language, so one currency does not appear under two
    /// spellings.
    /// </summary>
    public static void LogEventTrailRewarded(bool taken, string currency, int amount, int index) =>
        Send(
            "event_rewarded_offer",
            ("taken", Number(taken)),
            ("currency", currency.ToLowerInvariant()),
            ("amount", amount),
            ("index", index)
        );

    public static void LogEventTrailSkip(int index) => Send("event_trail_skip", ("index", index));

    public static void LogEventTrailCollection(int index, bool taken) =>
        Send("event_trail_collection", ("index", index), ("taken", Number(taken)));

    public static void LogEventTrailMultiply(int index, bool taken) =>
        Send("event_trail_multiply", ("index", index), ("taken", Number(taken)));

    /// <summary>A page goes by the character code of its letter.</summary>
    public static void LogEventComicOpened(int index, bool auto) =>
        Send("event_comic_opened", ("name", 'a' + index), ("mode", auto ? "auto" : "clicked"));

    public static void LogEventBundlePurchased(string mode) => Send("event_bundle_purchased", ("mode", mode));

    public static void LogEventWeaponClicked() => Send("event_weapon_open_popup");

    /// <summary>
    /// The step is part of the event's name, so step 3 sends "event_trail_progress_3". The property
    /// "event_trail" is set to "3" as well and holds the latest step reported.
    /// </summary>
    public static void LogEventTrailAdvance(int index)
    {
        Send($"event_trail_progress_{index}");
        SetProperty("event_trail", $"{index}");
    }
}
