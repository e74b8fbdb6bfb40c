/*
 * Keeps the current event's definition in a static field, null when there is none, and groups a
 * session's event counters in a nested class.
 */
namespace Harvoline.Game;

/// <summary>The running live event. With none, every bundle has its first version.</summary>
public sealed class EventManager
{
    public static EventDefinition? definition;

    public EventManager(EventDefinition definition, bool loaded) { }

    /// <summary>
    /// The pattern is false for a missing definition as well as for an empty list, so callers need
    /// no null check.
    /// </summary>
    public static bool levelsContainsEventCurrency => definition is { chaptersCurrencyIds.Length: > 0 };

    public static void End() { }

    public static void ResetEventSave() { }

    public static string GetBundleVersion(string path) => "0";

    public sealed class SessionAnalytics
    {
        public int candyMinigames;
        public int candyLevels;
        public int candyRewarded;
        public int candySkips;
        public int trailOpens;
        public int trailCollected;
    }

    public static bool CheckEvent(string id) => false;

    public static void OpenUpgradePopup(string id) { }
}
