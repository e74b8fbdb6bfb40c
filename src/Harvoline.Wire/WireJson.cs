using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Harvoline.Wire;

/// <summary>The JSON of both sides. It is strict, so that whoever holds a record can trust its declared shape.</summary>
public static class WireJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectRequiredConstructorParameters = true,
        // The routes' records are described when the game is built: working each out at its first use holds up the
        // first answers of a launch. Any other record is worked out as before.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(WireRecords.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static byte[] Write<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    /// <summary>None when the text is not JSON, lacks a member, or holds a null anywhere.</summary>
    public static T? Read<T>(ReadOnlySpan<byte> json)
        where T : class
    {
        try
        {
            return HoldsNull(json) ? null : JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool HoldsNull(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Null)
                return true;
        }
        return false;
    }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(Account))]
[JsonSerializable(typeof(Board))]
[JsonSerializable(typeof(BoardQuery))]
[JsonSerializable(typeof(ContentAddress))]
[JsonSerializable(typeof(ContentKey))]
[JsonSerializable(typeof(Credentials))]
[JsonSerializable(typeof(DataKeys))]
[JsonSerializable(typeof(DataWrite))]
[JsonSerializable(typeof(DeviceLink))]
[JsonSerializable(typeof(DeviceLogin))]
[JsonSerializable(typeof(EventBatch))]
[JsonSerializable(typeof(GamesLink))]
[JsonSerializable(typeof(GamesLogin))]
[JsonSerializable(typeof(Inventory))]
[JsonSerializable(typeof(LanguageChoice))]
[JsonSerializable(typeof(NameRequest))]
[JsonSerializable(typeof(NameVerdict))]
[JsonSerializable(typeof(News))]
[JsonSerializable(typeof(NewsQuery))]
[JsonSerializable(typeof(Nothing))]
[JsonSerializable(typeof(Profile))]
[JsonSerializable(typeof(Score))]
[JsonSerializable(typeof(ServerTime))]
[JsonSerializable(typeof(SignedIn))]
[JsonSerializable(typeof(Subtraction))]
[JsonSerializable(typeof(Values))]
[JsonSerializable(typeof(BackendError))]
internal sealed partial class WireRecords : JsonSerializerContext;
