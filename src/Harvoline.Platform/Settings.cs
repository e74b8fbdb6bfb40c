using System.Text.Json;

namespace Harvoline.Platform;

/// <summary>What a player may set by hand in "settings.json" in the data folder. The game never writes that file.</summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>Shows the on-screen buttons and the analog pad.</summary>
    public bool TouchControls { get; init; }

    /// <summary>A shared server; none runs one inside the game.</summary>
    public Uri? Server { get; init; }

    /// <summary>Answers 204 while the player is online; none asks the server.</summary>
    public Uri? ProbeAddress { get; init; }

    /// <summary>Where a newer version of the game is to be had.</summary>
    public Uri? StorePage { get; init; }

    /// <summary>Where the maker's other games are to be had.</summary>
    public Uri? DeveloperPage { get; init; }

    /// <summary>The name by which the server knows this game.</summary>
    public string TitleId { get; init; } = "harvoline";

    /// <summary>Lets the game send notifications to the desktop.</summary>
    public bool Notifications { get; init; } = true;

    /// <summary>The name by which the ad provider knows this game. It is no secret.</summary>
    public string AdApplicationKey { get; init; } = "7c03fa2b8";

    /// <summary>Lets F4 open the developer's panel of how the services stand.</summary>
    public bool DebugPanel { get; init; }

    public string LikesToken { get; init; } = "";
    public string FeedbackToken { get; init; } = "";

    /// <summary>A missing file gives the defaults; so does a damaged one, with a warning.</summary>
    public static Settings Load(string dataFolder, Action<string> warn)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new();

        try
        {
            var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Options) ?? new();
            Uri?[] addresses = [settings.Server, settings.ProbeAddress, settings.StorePage, settings.DeveloperPage];
            if (addresses.OfType<Uri>().FirstOrDefault(address => !Connection.IsWeb(address)) is { } wrong)
                throw new JsonException($"'{wrong}' does not begin with http:// or https://.");
            return settings;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            warn($"{path} cannot be read, so the default settings are used: {exception.Message}");
            return new();
        }
    }
}
