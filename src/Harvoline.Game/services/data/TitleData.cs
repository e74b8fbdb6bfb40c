using System.Text.Json;

namespace VelmoraLib;

/// <summary>What the backend tells every player. The records are filled from JSON by field name; times are unix seconds.</summary>
public sealed class TitleData
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public MiscData misc;
    public MinigameData minigame;
    public List<NewsEntry> news = [];

    /// <summary>None for no text, and, with a warning, for a malformed one.</summary>
    internal static T? Parse<T>(string? json)
        where T : struct
    {
        if (string.IsNullOrEmpty(json))
            return null;

        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException exception)
        {
            Log.Warning($"The server's {typeof(T).Name} is malformed, and is skipped: {exception.Message}");
            return null;
        }
    }

    public struct MiscData
    {
        /// <summary>The content server; a bundle's path is appended to it.</summary>
        public string? cdnAddress;
        public EventData liveEvent;
        public PromoEventData promo;
    }

    public struct EventData
    {
        /// <summary>"none" or empty for no event.</summary>
        public string? id;
        public int version;
        public int endTime;

        /// <summary>The download version of each bundle, by its path.</summary>
        public Dictionary<string, string>? versions;
    }

    public struct PromoEventData
    {
        public string? id;
        public int startTime;
        public int endTime;
    }

    public struct MinigameData
    {
        public int endTime;

        /// <summary>The version of its leaderboard.</summary>
        public int version;
        public int minGameVersion;
        public bool active;

        /// <summary>Its id, which is also its content folder.</summary>
        public string? name;
    }

    /// <summary>A news item. All but its body and date come as JSON in the item's title.</summary>
    public struct NewsEntry
    {
        public int id;
        public string? mode;

        /// <summary>For the mode "update", the version that it announces.</summary>
        public string? sub;
        public string? title;
        public string? body;
        public bool hidden;
        public DateTimeOffset date;
    }
}
