using System.Text.Json;
using System.Text.Json.Serialization;

namespace Harvoline.Server;

/// <summary>Reads the files that an operator may replace: from the data folder if it is there, else the shipped one.</summary>
internal static class RuleFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <exception cref="InvalidDataException">The file is missing or wrong.</exception>
    public static T Read<T>(ServerOptions options, string name)
        where T : IRuleFile
    {
        var own = Path.Combine(options.DataFolder, name);
        var path = File.Exists(own) ? own : Path.Combine(options.ContentFolder, "Server", name);
        try
        {
            var rules =
                JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new JsonException("It is empty.");
            return rules.Fault is { } fault ? throw new JsonException(fault) : rules;
        }
        catch (Exception exception) when (exception is JsonException or IOException or OverflowException)
        {
            var line = exception is JsonException { LineNumber: { } number } ? $":{number + 1}" : "";
            throw new InvalidDataException($"{path}{line}: {exception.Message}");
        }
    }
}

internal interface IRuleFile
{
    /// <summary>What is wrong with a file that has the right shape.</summary>
    string? Fault { get; }
}
