using System.Text.Json;
using Harvoline.Engine;

namespace Harvoline.Platform;

/// <summary>What a player may set by hand in "settings.json" in the data folder. The game never writes that file.</summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Shows the on-screen buttons and the analog pad.</summary>
    public bool TouchControls { get; init; }

    /// <summary>A missing file gives the defaults; so does a damaged one, with a warning.</summary>
    public static Settings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new();

        try
        {
            return JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Format) ?? new();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read, so the default settings are used: {error.Message}");
            return new();
        }
    }
}
