using System.Text.Json;

namespace Harvoline.Platform;

/// <summary>What "settings.json" in the data folder may say. The file and each of its members can be left out.</summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>A shared server; none runs one inside the game.</summary>
    public Uri? Server { get; init; }

    /// <summary>Answers 204 while the player is online; none asks the server.</summary>
    public Uri? ProbeAddress { get; init; }

    /// <summary>Where a newer version of the game is to be had.</summary>
    public Uri? StorePage { get; init; }

    /// <summary>The name by which the server knows this game.</summary>
    public string TitleId { get; init; } = "harvoline";

    public string LikesToken { get; init; } = "";
    public string FeedbackToken { get; init; } = "";

    /// <exception cref="InvalidDataException">The file is there, but wrong.</exception>
    public static Settings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new();

        try
        {
            var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Options) ?? new();
            Uri?[] addresses = [settings.Server, settings.ProbeAddress, settings.StorePage];
            if (addresses.OfType<Uri>().FirstOrDefault(address => !Connection.IsWeb(address)) is { } wrong)
                throw new JsonException($"'{wrong}' does not begin with http:// or https://.");
            return settings;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: {exception.Message}");
        }
    }
}
